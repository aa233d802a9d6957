/*
 * Checks how pointer input becomes component callbacks and button clicks. UiStage builds the boxes
 * and feeds the pointer, running a frame after each step, so that hover, press, drag and release
 * reach the UI one after another. The private components at the end write the callbacks they get
 * into one shared list, and the first test compares its order.
 */
using static Vesko.Engine.Tests.UiStage;

namespace Vesko.Engine.Tests;

public class PointerTests
{
    [Fact]
    public void Events_bubble_in_order_and_a_drag_taken_by_an_ancestor_ends_the_press() => Isolated.Run(static () =>
    {
        var heard = new List<string>();
        var card = Box("Card", 100, 100).With(new Presses(heard)).Holding(Panel("Face", 100, 100));
        // The card listens for presses and its parent for drags, while the panel the pointer
        // actually hits listens for neither, so events have to climb to both.
        Show(Panel("Table", 400, 400).With(new Drags(heard)).Holding(card));

        Press(0, 0);
        MoveTo(5, 0);
        Release();
        Assert.Equal(["enter", "down", "up", "click"], heard);

        heard.Clear();
        Press(0, 0);
        // A move of 5 above still ended in a click, but 20 is enough for a drag: the card gets its
        // up early and no click follows. At 90 the pointer is off the card, which reaches 50 from
        // the middle, yet the drag goes on.
        MoveTo(20, 0);
        MoveTo(90, 0);
        MoveTo(0, 0);
        Release();
        Assert.Equal(["down", "up", "begin", "drag", "exit", "drag", "enter", "drag", "end"], heard);
    });

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("transparent group", true)]
    [InlineData("cover that lets presses through", true)]
    [InlineData("squashed from under the pointer", true)]
    [InlineData("cover", false)]
    [InlineData("mask", false)]
    [InlineData("group not interactable", false)]
    [InlineData("group not blocking", false)]
    [InlineData("switched off while held", false)]
    [InlineData("released elsewhere", false)]
    [InlineData("focus lost", false)]
    public void A_button_is_clicked_only_when_it_can_be_reached(string obstacle, bool clicks) => Isolated.Run(static (obstacle, clicks) =>
    {
        var clicked = false;
        var holder = Show(Box("Holder", 100, 100).With(new CanvasGroup(), out var group));
        // The button reaches 100 from the middle and its holder only 50, so the press at 95 is on
        // the button but outside what a mask on the holder leaves.
        var button = Panel("Button", 200, 100).Add<Button>();
        button.Clicked.Add(() => clicked = true);
        holder.Holding(button.Node);
        group.Alpha = obstacle == "transparent group" ? 0 : 1;
        group.Interactable = obstacle != "group not interactable";
        group.BlocksRaycasts = obstacle != "group not blocking";
        if (obstacle == "mask")
            holder.Add<Mask>();
        if (obstacle.StartsWith("cover"))
            Show(Box("Cover", 400, 400).With(new Image { CatchesPointer = obstacle == "cover" }));

        Press(95, 0);
        Assert.Equal(obstacle is not ("mask" or "group not blocking"), Pointer.IsOverUi);
        button.Interactable = obstacle != "switched off while held";
        // At 0.9 scale the button ends at 90, so the held pointer at 95 is now beside it, and the
        // click must still count.
        if (obstacle.StartsWith("squashed"))
            button.Node.LocalScale *= 0.9f;
        if (obstacle == "released elsewhere")
            MoveTo(300, 0);
        if (obstacle == "focus lost")
            InputFeed.ReleaseAll();
        Release();

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
    }, obstacle, clicks);

    private sealed class Presses(List<string> heard) : Component, IPressTarget, IClickTarget, IHoverTarget
    {
        public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add("up");

        public void OnClick(PointerEvent pointer) => heard.Add("click");

        public void OnPointerEnter(PointerEvent pointer) => heard.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => heard.Add("exit");
    }

    private sealed class Drags(List<string> heard) : Component, IDragTarget
    {
        public void OnDragBegin(PointerEvent pointer) => heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => heard.Add("drag");

        public void OnDragEnd(PointerEvent pointer) => heard.Add("end");
    }
}
