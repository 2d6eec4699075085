using System.Collections;
using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

public partial class SurviviorContent
{
    /// <summary>How far from the battlefield the preview cameras stand.</summary>
    public const float PreviewOriginX = 10000f;

    /// <summary>
    /// Makes the card's picture: a preview camera far from the battlefield, one view width plus one unit
    /// from its neighbour, with a still copy of the hero in front of it, rendered once into a new texture.
    /// </summary>
    private void BuildPreview(int index)
    {
        var panel = GetComponentInParentPanel();
        var format = panel?.renderTextureSurvivorPrefab;
        previewTexture = new RenderTexture(format?.Width ?? UISurvivorUpgradePanel.PreviewWidth, format?.Height ?? UISurvivorUpgradePanel.PreviewHeight);
        if (rawImage.Exists()) rawImage!.Texture = previewTexture;

        var camTemplate = panel?.heroCamPrefab ?? UISurvivorUpgradePanel.DefaultHeroCamera();
        var templateCam = camTemplate.GetComponent<Camera>();
        float size = templateCam?.OrthographicSize ?? 1f;
        float aspect = previewTexture.Aspect;
        float x = (2f * size * aspect + 1f) * index + PreviewOriginX;
        var parent = TransformParentManager.Instance?.upgradePanelCams;
        var camObject = Instantiate(camTemplate, parent);
        camObject.Transform.Position = new Vector3(x, 0f, 0f);
        camObject.Transform.Rotation = Quaternion.Identity;
        camObject.Name = "HeroCam " + type;
        heroCamera = camObject.GetComponent<Camera>() ?? camObject.AddComponent<Camera>();

        var holder = camObject.Transform.ChildCount > 0 ? camObject.Transform.GetChild(0) : new GameObject("Model", camObject.Transform).Transform;
        var model = MakeStillModel(type, definition?.survivorPrefab, holder);
        PreviewModel.CentreInView(model, holder, camObject.Transform.Position.Y);
        anim = model.GetComponentInChildren<Animator>(includeInactive: true);
        heroData = FindHeroData(type);
        if (anim.Exists())
        {
            anim!.SetBool("Rest", false);
            anim.SetBool("Run", false);
            if (type == HeroType.SMG) anim.SetBool("Shoot", true);
        }
        heroCamera.TargetTexture = previewTexture;
        if (GameObject.ActiveInHierarchy) StartRoutine(RenderPreviewOnce());
        else RenderNow();
    }

    private UISurvivorUpgradePanel? GetComponentInParentPanel() =>
        GameObject.GetComponentInParent<UISurvivorUpgradePanel>() ?? UISurvivorUpgradePanel.Current;

    /// <summary>
    /// A copy of the hero that only stands: the template from the hero's definition or the template
    /// library, else a stand-in body in the class colour; every behaviour of its root is removed, and so
    /// is whatever below it would take part in the battlefield (bodies, colliders, agents, scripts).
    /// </summary>
    internal static GameObject MakeStillModel(HeroType type, GameObject? template, Transform holder)
    {
        template ??= HeroTemplate(type);
        return PreviewModel.MakeStill(holder, h => template is not null ? Instantiate(template, h) : HeroClassFigure.Build(type, h));
    }

    private static GameObject? HeroTemplate(HeroType type)
    {
        var key = TemplateKeys.Hero(type);
        var library = TemplateLibrary.Current;
        if (!library.Has(key)) return null;
        try
        {
            return library.Template(key);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building the hero template {key}");
            return null;
        }
    }

    /// <summary>Frames the preview waits for its figure to leave the resting pose before it is taken anyway.</summary>
    public const int RestWaitFrames = 30;

    private IEnumerator RenderPreviewOnce()
    {
        // A figure whose idle state is the resting one never leaves it: the picture is taken regardless.
        for (int i = 0; i < RestWaitFrames && anim.Exists() && anim!.CurrentStateName == "Rest"; i++) yield return null;
        yield return null;
        RenderNow();
    }

    private void RenderNow()
    {
        if (!heroCamera.Exists()) return;
        heroCamera!.Render();
        heroCamera.Enabled = false;
        previewTaken = true;
    }

    /// <summary>The card's picture has been asked for. Its wait stops when the card is hidden before the picture
    /// is taken (the menu hidden under the first match after a reset with the tutorial): it is taken when the
    /// card shows again.</summary>
    [RuntimeOnly] private bool previewTaken;

    protected override void OnEnable()
    {
        if (previewTaken || !heroCamera.Exists()) return;
        StartRoutine(RenderPreviewOnce());
    }
}
