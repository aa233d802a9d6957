/*
 * Checks what cloning a component carries over, using Book, whose fields hold nodes, a signal and
 * a delegate. The first test raises the copy's signal and compares both books; the second expects
 * Clone to refuse.
 */
namespace Vesko.Engine.Tests;

public class CloningTests
{
    private sealed record Tab(Node Page, int Number);

    private sealed class Book : Component
    {
        public Signal Turned = new();
        public List<Tab> Tabs = [];
        public Node? Outside;
        public Action? Hook;

        public int Turns { get; set; }

        public void Turn() => Turns++;
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_and_starts_its_state_afresh() => Isolated.Run(static () =>
    {
        var (page, outside, heard) = (new Node("Page"), Node.Spawn("Outside"), 0);
        var book = new Book { Tabs = [new Tab(page, 7)], Outside = outside, Turns = 5 };
        book.Turned.Bind(book.Turn);
        book.Turned.Add(() => heard++);
        Node.Spawn("Book").Holding(page).With(book);

        var copy = book.Clone(null);
        copy.Turned.Raise();

        Assert.Equal(new Tab(copy.Node.Find("Page")!, 7), Assert.Single(copy.Tabs));
        Assert.Same(page, book.Tabs[0].Page);
        Assert.Same(outside, copy.Outside);
        // The copy's Turns restarts at 0, so one raise gives 1, not 6. Turn, attached with Bind,
        // runs on the copy alone, while the lambda attached with Add is not carried over.
        Assert.Equal((1, 5, 0), (copy.Turns, book.Turns, heard));
    });

    [Fact]
    public void A_closure_cannot_be_cloned() => Isolated.Run(static () =>
    {
        var node = new Node();
        // The lambda captures node, which makes it a closure.
        node.With(new Book { Hook = () => node.Name = "touched" });
        Assert.Throws<InvalidOperationException>(() => node.Clone());
    });
}
