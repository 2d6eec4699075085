using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The point the camera follows: the centre of the squad. It stays switched off until the squad has
/// spawned and while the league scenes load.
/// </summary>
public partial class CameraTarget : Behaviour
{
    /// <summary>The camera target of the main scene, or null.</summary>
    public static CameraTarget? instance => Services.Find<CameraTarget>();

    private static readonly RunLocal<Func<Vector3?>?> squadBattleCentreOfRun = new(() => null);
    /// <summary>
    /// In the squad battle, the centre of the player's squad when the battle can give one; the battle sets it
    /// when it starts and clears it when it ends.
    /// </summary>
    public static Func<Vector3?>? squadBattleCentre { get => squadBattleCentreOfRun.Value; set => squadBattleCentreOfRun.Value = value; }

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy() => Services.Unregister(this);

    protected override void FrameStep()
    {
        var game = MatchState.Current;
        if (game is null) return;
        if (GameModeBook.Current.Squad.CameraFollowsBattleCentre)
        {
            if (squadBattleCentre?.Invoke() is { } centre) Transform.Position = centre;
            return;
        }
        var squad = game.survivors;
        if (squad.Count == 0) return;
        var sum = Vector3.Zero;
        for (int i = 0; i < squad.Count; i++)
            if (squad[i].Exists()) sum += squad[i].Transform.Position;
        // Divided by every entry of the list, as the squad counts itself.
        Transform.Position = sum / squad.Count;
    }
}
