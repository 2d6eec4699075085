using System.Globalization;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A barrier closing part of a battlefield until the player reaches <see cref="levelRequired"/>. It carries
/// a label in the world saying which level opens it.
/// </summary>
public class ClosedWall : Behaviour
{
    /// <summary>Height of the label above the wall's foot when the wall makes its own.</summary>
    public const float LabelHeight = 2.2f;

    /// <summary>The level label on the wall; the wall makes one when it starts without.</summary>
    public Text? levelText;

    /// <summary>The transform holding the label.</summary>
    public Transform? canvasRect;

    /// <summary>The player level at which the wall disappears.</summary>
    public int levelRequired;

    /// <summary>Lay the label back when the wall starts, so it reads from the camera above.</summary>
    public bool rotateTextRuntime;

    /// <summary>The label's drawing part, taken when the wall starts.</summary>
    [RuntimeOnly] public Graphic? meshRenderer;

    protected override void StartStep()
    {
        Check(DataLoader.GetCurrentPlayerLevel());
        if (!IsAlive) return;
        if (levelText is null) BuildLabel();
        meshRenderer = levelText;
        UpdateText();
        if (canvasRect is not null && rotateTextRuntime)
        {
            canvasRect.LocalRotation = Quaternion.Identity;
            canvasRect.LocalRotation = Rotation.Euler(75f, 0f, 0f);
        }
    }

    /// <summary>The wall is destroyed once the level reaches the one it needs.</summary>
    public virtual void Check(int level)
    {
        if (level >= levelRequired && IsAlive) Destroy(GameObject);
    }

    /// <summary>Rewrites the label in the current language: every "x" of the text becomes the level.</summary>
    public virtual void UpdateText()
    {
        if (levelText is null) return;
        var manager = LanguageManager.instance;
        string template = manager.Exists() ? manager!.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock) : "Reach x Level to Unlock";
        levelText.Value = LevelTextOf(template, levelRequired);
        if (manager.Exists() && manager!.currentLanguage is { } language) levelText.Font = LocalizedText.FontFor(language.font);
    }

    /// <summary>The label for a level: each letter x of the translation is replaced, as translators were told.</summary>
    public static string LevelTextOf(string template, int level) =>
        template.Replace("x", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void BuildLabel()
    {
        var canvas = Ui.WorldCanvas("Level label", Transform, 520, 90, new Vector3(0f, LabelHeight, 0f));
        canvas.Label("Text", "", 44, color: new Color(1f, 0.95f, 0.75f)).Out(out Text label);
        label.OutlineColor = new Color(0.15f, 0.05f, 0.05f);
        label.Rect().Stretch();
        levelText = label;
        canvasRect = canvas.Rect;
        // The label keeps out from under the HUD: it fades while the score, the top bar or a button covers it.
        var shy = canvas.GameObject.AddComponent<HudShyLabel>();
        shy.label = label;
        shy.group = canvas.GameObject.AddComponent<CanvasGroup>();
    }
}
