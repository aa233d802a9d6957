using Vesko.Capture;
using static Vesko.Capture.FightCaptureScene;

namespace Vesko.Testing;

/// <summary>Playing a capture by pointer, as a player does.</summary>
public static class CapturePlay
{
    private const int MostSteps = 1500;
    private const float LongestStroke = 300;

    /// <summary>About how far a drag goes to turn the view by one degree.</summary>
    private const float UnitsPerDegree = 10;

    extension(Player player)
    {
        /// <summary>Loads the scene. The road's entry dialog, if it has one, is the caller's to answer.</summary>
        public FightCaptureScene StartCapture(FightCaptureModeStartupInfo? info = null)
        {
            Load(SceneLogic.Current, info ?? FightCaptureModeStartupInfo.BuildNormal(), defaultLoadingScene: true);
            player.WaitUntilGone<FightCaptureScene>();
            return player.Find<FightCaptureScene>(scene => scene.IsActiveLogic);
        }

        /// <summary>Waits for a ghost to come out, and drags the view onto it or, with no gyroscope, waits for it to come.</summary>
        public FightCaptureScene AimAtGhost()
        {
            var scene = player.Find<FightCaptureScene>(scene => scene.CurrentFightState == FightState.Search);
            var search = player.Find<ViewfinderSearch>(search => search.IsActiveCharLogic);
            for (var step = 0; !search.View.ReadyMarks[0].ActiveSelf && !search.IsCaptureGhost; step++)
            {
                Assert.True(step < MostSteps, "No ghost comes into the aim.");
                if (scene.TargetCamera is { IsActive: true, IsAvailableGyroscope: true })
                    player.TurnTowards(scene.FightFieldView.GhostCharLogics[0].CharViewObject.Position, scene.TargetCamera);
                player.Wait(0.1f);
            }

            return scene;
        }

        /// <summary>Finds the ghost and presses the shutter; returns as the fight begins.</summary>
        public FightCaptureScene FindGhost()
        {
            var scene = player.AimAtGhost();
            player.Tap("ShutterButton");
            player.WaitUntil(() => scene.CurrentFightState == FightState.Fight);
            return scene;
        }

        /// <summary>Touches a slot that is ready, if there is one, and lets a moment pass.</summary>
        public void ThrowItem(float pause = 0.15f)
        {
            if (player.FindAll<CaptureItemInput>().FirstOrDefault(slot => slot.IsAvailableInput && slot.Node.ActiveInHierarchy) is { } slot)
                player.TapAt(slot.Node.ScreenRect().Center);
            player.Wait(pause);
        }

        /// <summary>Throws whatever is offered, a throw each pause, until the fight has reached a state, or has ended.</summary>
        public void FightGhost(FightState until = FightState.End, float pause = 0.15f)
        {
            var scene = player.Find<FightCaptureScene>(scene => scene.CurrentFightState >= FightState.Fight);
            for (var step = 0; scene.CurrentFightState < until && scene.CurrentFightState != FightState.Failed; step++)
            {
                Assert.True(step < MostSteps, "The fight does not end.");
                player.ThrowItem(pause);
            }
        }

        /// <summary>Plays a capture that has been paid for, from the search until its result opens.</summary>
        public FightCaptureScene PlayCapture()
        {
            var scene = player.FindGhost();
            player.FightGhost();
            Assert.Equal(FightState.End, scene.CurrentFightState);
            return scene;
        }

        private void TurnTowards(Vector3 target, GyroCamera camera)
        {
            var (now, wanted) = (camera.Node.EulerAngles, Maths.LookRotation(target).ToEuler());
            var stroke = new Vector2(-Maths.DeltaAngle(now.Y, wanted.Y), Maths.DeltaAngle(now.X, wanted.X)) * UnitsPerDegree;
            stroke = Vector2.Clamp(stroke, new Vector2(-LongestStroke), new Vector2(LongestStroke));
            player.PressAt(Screen.Center - stroke / 2);
            player.MoveTo(Screen.Center + stroke / 2);
            player.Release();
        }
    }
}
