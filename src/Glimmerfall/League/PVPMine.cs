namespace Glimmerfall.League;

/// <summary>A thrown explosive of the squad battle: goes off on its first hit or where its lifetime ends.</summary>
public class PVPMine : PVPBaseBullet
{
    public float bangSize = 4f;
    public AudioClip? explosionSound;
    public GameObject? bangFx;
    [RuntimeOnly] public bool bangIs;

    // Shared by every mine of a thread: a game's blasts run one at a time on its main thread.
    [ThreadStatic] private static List<Collider>? blast;
    private static List<Collider> Blast => blast ??= new(64);

    protected override void OnEnable()
    {
        base.OnEnable();
        bangIs = false;
        bangFx?.SetActive(false);
    }

    /// <summary>A throw: the flat heading as one push.</summary>
    public override void SetVelocity()
    {
        rigid ??= GetComponent<Rigidbody>();
        rigid?.AddForce(FlatRight(Transform) * speed);
    }

    /// <summary>
    /// Goes off where it is, then ends as any shot does. The bang comes first: far from the player's squad the
    /// base's end puts the shot away at once, and only a shot that has gone off may be put away.
    /// </summary>
    public override void DisableBullet()
    {
        if (!disabled && !bangIs) Bang();
        base.DisableBullet();
    }

    /// <summary>Every collider within the blast is hit (the thrower's squad spared), then the bang sounds.</summary>
    public void Bang()
    {
        bangIs = true;
        bangFx?.SetActive(true);
        Physics.OverlapSphere(Transform.Position, bangSize, Blast, Layers.AllLayers);
        for (int i = 0; i < Blast.Count; i++)
        {
            var c = Blast[i];
            if (!c.Exists() || c.GameObject == GameObject) continue;
            if (c.GetComponent<PVPLootBox>() is { } box) box.TakeDamage();
            else ApplyHit(c);
        }
        Blast.Clear();
        if (explosionSound is not null) SoundManager.Instance?.PlaySound(explosionSound, -1f);
    }

    /// <summary>After the bang it is put away; a mine still in flight goes off first.</summary>
    public override void DisableObject()
    {
        if (bangIs) base.DisableObject();
        else DisableBullet();
    }
}
