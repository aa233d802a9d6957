/*
 * Runs the emoticon control in a bare scene, first as a sender through the picker, then as a
 * receiver through OnFireEmoticon. A face travels as one number, hero times 100 plus face, and
 * each side's bubble shows its own queue. The control keeps its first start-up throughout, even
 * across DoCleanup.
 */
namespace Vesko.Journeys;

public class EmoticonJourneys
{
    private sealed class Parlour : SceneLogic
    {
        public override IngameSceneIds SceneIds => IngameSceneIds.None;
        public override string SceneName => nameof(Parlour);
    }

    [Template("scenes/Parlour")]
    private static Node ParlourScene() =>
        Kit.Scene(
                Kit.Backdrop("backdrops/parlour"),
                NetPuzzleFightEmoticonLayout.Build(new(-300, 120), new(-170, 380), new(170, 380), out _))
            .RunBy(new Parlour());

    [Fact]
    public void Faces_go_out_from_the_picker_and_wait_their_turn_in_each_bubble() => Journey.Blank.Play(static player =>
    {
        Scenes.Load(nameof(Parlour));
        var control = player.Find<NetPuzzleFightEmoticonControlLogic>();
        List<int> sent = [];
        control.OnStartup(3, sent.Add);
        control.OnStartup(5, static _ => Assert.Fail("A second start-up replaced the sender."));

        player.Tap("EmoticonButton");
        player.WaitUntil(() => control.InputControlCloseButton.IsInteractable);
        player.Picture("emoticon-picker");
        player.Tap("Faces/emoticon05/Icon");
        // Hero 3 and face 5 give 3 * 100 + 5 = 305, sent exactly once.
        Assert.Equal([305], sent);
        player.WaitUntil(() => !control.IsPickerShown);

        // The opponent's faces queue behind each other, not behind this player's.
        control.OnFireEmoticon(305, isLocal: true);
        control.OnFireEmoticon(102, isLocal: false);
        control.OnFireEmoticon(107, isLocal: false);
        // Zero names no face; the opponent's bubble must still hide after 107 has had its turn.
        control.OnFireEmoticon(0, isLocal: false);
        // Half a second is short enough that 102, the opponent's first face, is still showing; 107
        // waits behind it.
        player.Wait(0.5f);
        player.Picture("emoticon-bubbles");
        Assert.True(control.LocalEmoticonView.Node.ActiveSelf && control.ProxyEmoticonView.Node.ActiveSelf);
        Assert.Same(GameResources.Instance.GetEmoticonImage(1, 2), control.ProxyEmoticonImage.Sprite);
        player.WaitUntil(() => control.ProxyEmoticonImage.Sprite == GameResources.Instance.GetEmoticonImage(1, 7));
        // The local bubble had one face, so it is already hidden when the opponent's second
        // appears.
        Assert.False(control.LocalEmoticonView.Node.ActiveSelf);
        player.WaitUntil(() => !control.ProxyEmoticonView.Node.ActiveSelf);

        control.DoCleanup();
        Assert.False(control.Node.ActiveSelf);
        control.OnStartup(4, static _ => { });
        // Hero 4 is ignored, so the number from the first start-up stays.
        Assert.Equal(3, control.ThisPlayerHeroNumber);
    });
}
