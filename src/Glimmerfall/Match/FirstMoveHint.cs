using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The movement hint of a fresh player's first campaign match: once the booster card is closed it shows how to
/// steer (the touch wording on a phone, the keys on the desktop, the stick with a pad) until the squad first
/// moves. Lives on the match HUD.
/// </summary>
public sealed class FirstMoveHint : Behaviour
{
    /// <summary>How far the squad walks before the hint goes, as in the first-match tutorial.</summary>
    public const float MoveDistance = Tutorial.FirstStepDistance;

    public GameObject? hint;

    [RuntimeOnly] private Vector3? from;
    [RuntimeOnly] private bool moved;

    protected override void OnEnable()
    {
        from = null;
        moved = false;
        Show(false);
    }

    protected override void FrameStep()
    {
        if (moved || !Wanted())
        {
            Show(false);
            return;
        }
        var at = CameraTarget.instance?.Transform.Position;
        if (at is null) return;
        from ??= at;
        if (Vector3.Distance(from.Value, at.Value) > MoveDistance)
        {
            moved = true;
            Show(false);
            return;
        }
        Show(true);
    }

    /// <summary>A campaign match of a player who has finished none, outside the scripted tutorial, once the booster card is closed.</summary>
    private static bool Wanted()
    {
        var game = GameManager.instance;
        if (game is not { isTutorialNow: false } || !MatchMode.Current.Hud.ShowsFirstMoveHint) return false;
        if (DataLoader.playerData is not { gamesPlayed: 0 }) return false;
        return Settings.HasKey(StaticConstants.AbilityTutorialCompleted) && DataLoader.gui is { Pause.IsPaused: false } && Time.TimeScale > 0f;
    }

    private void Show(bool shown)
    {
        if (hint is not null && hint.ActiveSelf != shown) hint.SetActive(shown);
    }

    /// <summary>The hint strip across the lower screen, with its own hint component, under the match HUD.</summary>
    public static void Build(UiBuilder play)
    {
        var strip = play.Panel("FirstMoveHint", EffectsTutorialLayers.HintBack, "panel").Anchor(0.5f, 0.3f).Size(960, 200).NoRaycast();
        var label = strip.LocalizedLabel("Text", LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move, 48)
            .Stretch(40, 20, 40, 20);
        label.Get<Text>().BestFit = true;
        label.Add<ControlsText>(ControlsText.ForMoving);
        strip.GameObject.SetActive(false);
        play.Add<FirstMoveHint>(h => h.hint = strip.GameObject);
    }
}
