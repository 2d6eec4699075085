using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The HUD pointer to the nearest enemy squad within reach: over it on screen, or clamped to the screen
/// border, with the distance and the squad's level in its colour. (Stands alone until the shared
/// screen-edge pointer base is in; its two steps keep that base's names.)
/// </summary>
public class PvpPointer : Behaviour
{
    /// <summary>Squads further than this from the squad centre are not pointed at.</summary>
    public const float Reach = 20f;

    /// <summary>Distance in pixels kept from the screen border.</summary>
    public float borderMargin = 70f;

    public RectTransform? pointerImage;
    public Text? distanceText;
    public Text? levelText;
    [RuntimeOnly] public List<Vector3> targets = new();
    [RuntimeOnly] public List<PVPPlayerInfo> pvpPlayers = new();
    [RuntimeOnly] public bool started;

    /// <summary>Turns the pointer on (when the battle's countdown ends).</summary>
    public void StartPointer()
    {
        Enabled = true;
        started = true;
        pointerImage?.GameObject.SetActive(true);
        if (distanceText.Exists()) distanceText!.Enabled = true;
    }

    private static Vector3 Centre => CameraTarget.instance?.Transform.Position ?? Vector3.Zero;

    protected override void PhysicsStep()
    {
        targets.Clear();
        pvpPlayers.Clear();
        var list = PVPManager.pvpPlayers;
        var manager = PVPManager.Instance;
        if (manager is not null && !manager.gameOverActivated && list.Count > 0 && list[0].IsAlive())
            for (int i = 1; i < list.Count; i++)
                if (list[i].TryToGetGroupCenter(out var c))
                {
                    targets.Add(c);
                    pvpPlayers.Add(list[i]);
                }
        PointerStep();
        if (levelText.Exists() && distanceText.Exists()) levelText!.GameObject.SetActive(distanceText!.GameObject.ActiveSelf);
    }

    /// <summary>Points at the nearest target within reach, or hides.</summary>
    private void PointerStep()
    {
        SortTargets();
        bool show = started && targets.Count > 0 && Vector3.Distance(targets[0], Centre) <= Reach && Camera.Main is not null;
        pointerImage?.GameObject.SetActive(show);
        if (distanceText.Exists()) distanceText!.GameObject.SetActive(show);
        if (!show) return;
        var cam = Camera.Main!;
        var s = cam.WorldToScreenPoint(targets[0] + new Vector3(0f, 2.5f, 0f));
        float w = cam.PixelWidth, h = cam.PixelHeight;
        float x = s.X, y = h - s.Y;
        if (s.Z < 0f)
        {
            x = w - x;
            y = 0f;
        }
        x = Math.Clamp(x, borderMargin, w - borderMargin);
        y = Math.Clamp(y, borderMargin, h - borderMargin);
        if (pointerImage is not null) pointerImage.Position = new Vector3(x, y, 0f);
        SetDistanceText();
    }

    /// <summary>Targets (and their squads) nearest first: a later entry strictly nearer than position i swaps with it.</summary>
    public virtual void SortTargets()
    {
        var c = Centre;
        for (int i = 0; i < targets.Count; i++)
            for (int j = i + 1; j < targets.Count; j++)
                if (Vector3.Distance(targets[j], c) < Vector3.Distance(targets[i], c))
                {
                    (targets[i], targets[j]) = (targets[j], targets[i]);
                    (pvpPlayers[i], pvpPlayers[j]) = (pvpPlayers[j], pvpPlayers[i]);
                }
    }

    /// <summary>The distance to the nearest squad, and its level in its colour.</summary>
    public virtual void SetDistanceText()
    {
        if (targets.Count == 0) return;
        if (distanceText.Exists()) distanceText!.Value = (int)Vector3.Distance(targets[0], Centre) + "m";
        if (levelText.Exists() && pvpPlayers.Count > 0)
        {
            var squad = pvpPlayers[0];
            levelText!.Value = (squad.controller?.level ?? 0).ToString();
            levelText.Color = squad.color;
        }
    }
}
