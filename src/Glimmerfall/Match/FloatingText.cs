using System.Collections;
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>
/// A rising text in the world with a coin beside it: the base rise for pick-ups and money boxes, and a
/// slower boss rise that pops in, holds and then fades.
/// </summary>
public partial class FloatingText : Behaviour
{
    /// <summary>The text in the world; its canvas is the object the rise places and tilts.</summary>
    public Text? textMesh;
    public Image? coinSprite;
    public AudioClip? appearanceSound;
    [RuntimeOnly] public Color color = Color.White;

    /// <summary>Rises 3 units a second while text and coin fade out in one second, then removes itself.</summary>
    public virtual void StartBaseAnimation(string text)
    {
        Prepare(text, 1.5f);
        StartRoutine(BaseRise());
    }

    /// <summary>Pops in, rises 1.5 units a second, holds 1.2 s, then fades out in two seconds.</summary>
    public virtual void StartBossAnimation(string text)
    {
        Prepare(text, 2.3f);
        StartRoutine(BossRise());
    }

    private void Prepare(string text, float height)
    {
        if (textMesh is null) return;
        textMesh.Value = text;
        color = textMesh.Color;
        var holder = textMesh.Canvas?.Transform ?? textMesh.Transform;
        holder.LocalPosition = new Vector3(0f, height, 0f);
        holder.LocalRotation = Rotation.Euler(57f, 0f, 0f);
    }

    private IEnumerator BaseRise()
    {
        SoundManager.Instance?.PlaySound(appearanceSound, -1f);
        float alpha = color.A;
        while (alpha > 0f)
        {
            Transform.Position += new Vector3(0f, 3f * Time.DeltaTime, 0f);
            alpha -= Time.DeltaTime;
            SetAlpha(alpha, coinTakesText: false);
            yield return null;
        }
        Destroy(GameObject);
    }

    private IEnumerator BossRise()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        yield return new WaitSeconds(0.45f);
        Transform.LocalScale = scale;
        float timer = 1.2f, alpha = color.A;
        while (alpha > 0f)
        {
            Transform.Position += new Vector3(0f, 1.5f * Time.DeltaTime, 0f);
            timer -= Time.DeltaTime;
            if (timer < 0f)
            {
                alpha -= 0.5f * Time.DeltaTime;
                SetAlpha(alpha, coinTakesText: true);
            }
            yield return null;
        }
        Destroy(GameObject);
    }

    private void SetAlpha(float alpha, bool coinTakesText)
    {
        float a = MathF.Max(0f, alpha);
        if (textMesh is not null) textMesh.Color = color.WithAlpha(a);
        if (coinSprite is null) return;
        coinSprite.Color = coinTakesText ? color.WithAlpha(a) : coinSprite.Color.WithAlpha(a);
    }
}
