using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>
/// Demo runs only ("GLIMMERFALL_AUTOPLAY=tutorial"): once the menu stands, presses the developer panel's reset
/// with tutorial, then plays the first match as a player would: walks ahead, waits out each pause (OK is
/// pressed a few seconds after it unlocks, so a screenshot can catch the hint) and walks to the survivor; the end
/// popup's OK is pressed the same way, back to the menu.
/// </summary>
public sealed class AutoTutorial : Behaviour
{
    /// <summary>Real seconds an unlocked OK stays unpressed.</summary>
    public float okHold = 4f;

    [RuntimeOnly] private bool reset;
    [RuntimeOnly] private float okSince = -1f;

    protected override void FrameStep()
    {
        var game = GameManager.instance;
        if (game is null) return;
        if (!reset)
        {
            PressReset(game);
            return;
        }
        var tutorial = Scenes.FindFirst<Tutorial>();
        if (tutorial is null || !tutorial.tutorPrepared || !game.isTutorialNow)
        {
            Steer(Vector2.Zero);
            // The first match's end: its popup's OK, a few seconds on, leads back to the menu.
            var end = DataLoader.gui?.gameOverManager?.gamePlayGameOver;
            if (!game.isTutorialNow && end.Exists() && end!.GameObject.ActiveInHierarchy && end.buttonOk is { } back && back.Interactable)
            {
                if (okSince < 0f) okSince = Time.UnscaledTime;
                if (Time.UnscaledTime - okSince < okHold) return;
                okSince = -1f;
                back.Press();
            }
            return;
        }
        var ok = tutorial.buttonOK;
        if (ok.Exists() && ok!.GameObject.ActiveInHierarchy)
        {
            Steer(Vector2.Zero);
            if (!ok.Interactable) return;
            if (okSince < 0f) okSince = Time.UnscaledTime;
            if (Time.UnscaledTime - okSince < okHold) return;
            okSince = -1f;
            ok.Press();
            return;
        }
        Steer(tutorial.tutorialStage switch
        {
            0 => new Vector2(0f, 1f),
            2 => TowardsWaitingSurvivor(),
            _ => Vector2.Zero,
        });
    }

    private void PressReset(GameManager game)
    {
        if (game.survivors.Count == 0 || Scenes.GetLoaded("Loading") is not null) return;
        var dev = Scenes.FindFirst<DevManager>(includeInactive: true);
        if (dev is null) return;
        dev.Open();
        var button = Scenes.FindObject("DevResetwithtutorial")?.GetComponent<Button>();
        if (button is null) return;
        button.Press();
        reset = true;
    }

    private static Vector2 TowardsWaitingSurvivor()
    {
        var centre = CameraTarget.instance?.Transform.Position ?? Vector3.Zero;
        var waiting = Scenes.FindFirst<NewSurvivor>();
        if (waiting is null) return Vector2.Zero;
        var d = waiting.Transform.Position + NewSurvivor.HeroOffset - centre;
        var flat = new Vector2(d.X, d.Z);
        return flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.Zero;
    }

    private static void Steer(Vector2 direction)
    {
        Input.SetAxis(JoystickBase.HorizontalAxis, direction.X);
        Input.SetAxis(JoystickBase.VerticalAxis, direction.Y);
    }
}
