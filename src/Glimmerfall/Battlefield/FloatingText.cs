using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A rising text in the world, with a coin sprite: the base rise for coin pick-ups and money boxes, the
/// boss rise for a boss's reward. The text stands on a small world canvas that faces the screen.
/// </summary>
public partial class FloatingText : Behaviour
{
    public const float BaseHeight = 1.5f, BossHeight = 2.3f, TextTilt = 57f;
    public const float BaseRiseSpeed = 3f, BaseFadeSpeed = 1f;
    public const float BossRiseSpeed = 1.5f, BossFadeSpeed = 0.5f, BossHoldTime = 1.2f, BossPopTime = 0.45f;

    private enum Rise { None, Base, Boss }

    /// <summary>The label; its transform is placed over the object when a rise starts.</summary>
    public Text? textMesh;
    public Image? coinSprite;
    public AudioClip? appearanceSound;
    [RuntimeOnly] public Color color = Color.White;

    [RuntimeOnly] private Rise rise;
    [RuntimeOnly] private float timer;
    [RuntimeOnly] private float popLeft;
    [RuntimeOnly] private Vector3 fullScale = Vector3.One;

    /// <summary>The coin pick-up rise: fast up, fading out within a second.</summary>
    public virtual void StartBaseAnimation(string text)
    {
        var sound = SoundManager.Instance;
        if (appearanceSound is not null && sound.Exists() && sound!.soundSource.Exists())
            sound.soundSource!.PlayOneShot(appearanceSound, sound.soundVolume);
        Begin(text, BaseHeight);
        rise = Rise.Base;
    }

    /// <summary>The boss reward rise: pops in, holds a moment, drifts up and fades slowly.</summary>
    public virtual void StartBossAnimation(string text)
    {
        Begin(text, BossHeight);
        rise = Rise.Boss;
        timer = BossHoldTime;
        popLeft = BossPopTime;
        fullScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        // A world canvas cannot be drawn through a zero scale, so the label stays hidden while shrunk.
        SetLabelShown(false);
    }

    private void SetLabelShown(bool shown)
    {
        if (textMesh is null) return;
        var holder = LabelHolder();
        if (holder != Transform) holder.GameObject.SetActive(shown);
    }

    private void Begin(string text, float height)
    {
        if (textMesh is null) return;
        textMesh.Value = text;
        color = textMesh.Color;
        var holder = LabelHolder();
        holder.Position = Transform.Position + new Vector3(0f, height, 0f);
        holder.LocalRotation = Rotation.Euler(TextTilt, 0f, 0f);
    }

    /// <summary>The transform that carries the label: its world canvas when it has one.</summary>
    private Transform LabelHolder()
    {
        for (var t = textMesh!.Transform; t is not null && t != Transform; t = t.Parent!)
            if (t.GameObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.WorldSpace }) return t;
        return textMesh.Transform;
    }

    protected override void FrameStep()
    {
        if (rise == Rise.None) return;
        if (textMesh is null)
        {
            Destroy(GameObject);
            return;
        }
        float dt = Time.DeltaTime;
        if (rise == Rise.Base) StepBase(dt);
        else StepBoss(dt);
    }

    private void StepBase(float dt)
    {
        if (textMesh!.Color.A <= 0f)
        {
            Destroy(GameObject);
            return;
        }
        Transform.Position += new Vector3(0f, BaseRiseSpeed * dt, 0f);
        color = Fade(textMesh, BaseFadeSpeed * dt);
        if (coinSprite.Exists()) coinSprite!.Color = coinSprite.Color.WithAlpha(coinSprite.Color.A - BaseFadeSpeed * dt);
    }

    private void StepBoss(float dt)
    {
        if (popLeft > 0f)
        {
            popLeft -= dt;
            if (popLeft > 0f) return;
            Transform.LocalScale = fullScale;
            SetLabelShown(true);
        }
        Transform.Position += new Vector3(0f, BossRiseSpeed * dt, 0f);
        timer -= dt;
        if (timer >= 0f) return;
        color = Fade(textMesh!, BossFadeSpeed * dt);
        if (coinSprite.Exists()) coinSprite!.Color = color;
        if (color.A <= 0f) Destroy(GameObject);
    }

    private static Color Fade(Text text, float by)
    {
        var c = text.Color.WithAlpha(text.Color.A - by);
        text.Color = c;
        return c;
    }
}
