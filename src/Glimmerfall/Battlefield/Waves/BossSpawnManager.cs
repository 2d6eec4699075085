using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>Finds a free spot on the visible ground for a boss and plays the boss's arrival effect.</summary>
public class BossSpawnManager : Behaviour
{
    /// <summary>The spot finder of the main scene, or null.</summary>
    public static BossSpawnManager? instance => Services.Find<BossSpawnManager>();

    /// <summary>Rows of the search, nearest the top of the view first.</summary>
    private static readonly float[] Rows = [0.65f, 0.60f, 0.55f, 0.50f, 0.05f];
    private const int Columns = 20;
    private const float ColumnStep = 0.05f;

    public Camera? cam;
    [RuntimeOnly] public int groundLayerMask;
    [RuntimeOnly] public int obstacleLayerMask;

    /// <summary>The viewport corners of the search: [0] is (0, 0), [3] is (1, 1).</summary>
    public Vector2[] viewportPoints = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    public GameObject? bossSpawnFxPrefab;
    public bool testMode;

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    protected override void StartStep()
    {
        groundLayerMask = LayerMask.Of(GameLayers.Ground);
        obstacleLayerMask = LayerMask.Of(Layers.Water) | LayerMask.Of(GameLayers.Obstacle);
        // The sight test starts where the squad is: the spot finder rides on the camera target.
        if (Transform.Parent is null && CameraTarget.instance is { } follow) Transform.SetParent(follow.Transform, false);
        if (testMode) InvokeRepeating(nameof(TestSpawn), 0.5f, 0.5f);
    }

    private void TestSpawn()
    {
        if (GetSpawnPosition(out var p)) SpawnFx(p);
    }

    /// <summary>
    /// A spot on the ground in view, clear of obstacles within 0.5, in sight of this object and more than 2.5
    /// from it; false when the grid of candidates has none.
    /// </summary>
    public bool GetSpawnPosition(out Vector3 position)
    {
        position = default;
        var camera = cam.Exists() ? cam! : Camera.Main;
        if (camera is null) return false;
        if (groundLayerMask == 0) groundLayerMask = LayerMask.Of(GameLayers.Ground);
        if (obstacleLayerMask == 0) obstacleLayerMask = LayerMask.Of(Layers.Water) | LayerMask.Of(GameLayers.Obstacle);
        var a = GroundUnder(camera, viewportPoints[0]);
        var b = GroundUnder(camera, viewportPoints[^1]);
        float d = Vector3.Distance(a, b);
        var m = Transform.Position;
        var eye = new Vector3(m.X, 1f, m.Z);
        foreach (float zf in Rows)
            for (int k = 0; k < Columns; k++)
            {
                float xf = k * ColumnStep;
                var c = new Vector3(a.X + d * xf, 0f, a.Z + d * zf);
                if (Physics.CheckSphere(c, 0.5f, obstacleLayerMask, includeTriggers: true)) continue;
                var to = new Vector3(c.X, 1f, c.Z) - eye;
                float flat = to.Length();
                if (flat > 1e-4f && Physics.Raycast(eye, to / flat, flat, obstacleLayerMask)) continue;
                if (Vector3.Distance(m, c) <= 2.5f) continue;
                position = c;
                return true;
            }
        return false;
    }

    private Vector3 GroundUnder(Camera camera, Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(new Vector3(viewport.X, viewport.Y, 0f));
        if (Physics.Raycast(ray, out var hit, 100f, groundLayerMask) && hit.Collider.CompareTag("Ground")) return hit.Point;
        Log.Error("Cant find Ground");
        return Vector3.Zero;
    }

    /// <summary>The arrival effect at the spot, gone 3 s later.</summary>
    public void SpawnFx(Vector3 position)
    {
        if (bossSpawnFxPrefab is null) return;
        var fx = Instantiate(bossSpawnFxPrefab, position, Quaternion.Identity, TransformParentManager.Instance?.fx);
        Destroy(fx, 3f);
    }
}
