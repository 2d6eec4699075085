using System.Collections;
using System.Numerics;

namespace Glimmerfall.Menus;

public sealed partial class UIBossCell
{
    /// <summary>How far from the battlefield the preview cameras stand.</summary>
    public const float PreviewOriginX = 10000f;

    /// <summary>Share of the picture's height the boss fills.</summary>
    private const float FigureShare = 0.85f;

    [RuntimeOnly] private bool greyShown;

    /// <summary>The picture shows the current look; until the list first shows, none is taken.</summary>
    [RuntimeOnly] private bool rendered;

    /// <summary>
    /// The boss's preview: a copy of the list's boss camera far from the battlefield, two view widths apart
    /// from the next and clear of the hero cards' previews, with a still copy of the boss before it, drawing
    /// into a texture of its own that the cell shows.
    /// </summary>
    private void CreateBossCam(int k)
    {
        var list = GameObject.GetComponentInParent<UIWantedList>();
        var camTemplate = list?.bossCamPrefab ?? UIWantedList.DefaultBossCamera();
        var format = list?.renderTexturePrefab;
        var texture = new RenderTexture(format?.Width ?? UIWantedList.PreviewSize, format?.Height ?? UIWantedList.PreviewSize);
        float size = camTemplate.GetComponent<Camera>()?.OrthographicSize ?? 1f;
        float heroAspect = UISurvivorUpgradePanel.Current?.renderTextureSurvivorPrefab?.Aspect
                           ?? UISurvivorUpgradePanel.PreviewWidth / (float)UISurvivorUpgradePanel.PreviewHeight;
        float x = 2f * (2f * size * heroAspect + 1f) * k + PreviewOriginX;

        var camObject = Instantiate(camTemplate, TransformParentManager.Instance?.bossList);
        camObject.Transform.Position = new Vector3(x, 0f, 0f);
        camObject.Transform.Rotation = Quaternion.Identity;
        camObject.Name = "BossCam " + (boss?.name ?? k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bossCamera = camObject.GetComponent<Camera>() ?? camObject.AddComponent<Camera>();
        bossCamera.Enabled = false;
        bossCamera.TargetTexture = texture;
        if (rawImage is not null) rawImage.Texture = texture;

        var holder = camObject.Transform.ChildCount > 0 ? camObject.Transform.GetChild(0) : new GameObject("Model", camObject.Transform).Transform;
        if (boss?.template is { } template)
        {
            bossObj = PreviewModel.MakeStill(holder, h => Instantiate(template, h), dropEffects: true);
            FitInView(bossObj, holder, size);
        }
        // The figure stands only while its picture is taken.
        holder.GameObject.SetActive(false);
    }

    /// <summary>Scales the figure to fill the picture's height and centres it there.</summary>
    private static void FitInView(GameObject model, Engine.Transform holder, float orthographicSize)
    {
        if (PreviewModel.Heights(model) is not var (lo, hi) || hi <= lo) return;
        float scale = 2f * orthographicSize * FigureShare / (hi - lo);
        holder.LocalScale *= scale;
        PreviewModel.CentreInView(model, holder, holder.Parent!.Position.Y);
    }

    /// <summary>Takes the picture once the cell shows; a hidden cell takes it when it next shows.</summary>
    private void RenderPreview()
    {
        rendered = false;
        if (!bossCamera.Exists() || !GameObject.ActiveInHierarchy) return;
        rendered = true;
        var holder = bossObj?.Transform.Parent;
        holder?.GameObject.SetActive(true);
        bossCamera!.Render();
        if (holder is not null) StartRoutine(PutAway(holder.GameObject));
    }

    /// <summary>After the frame that drew the picture, the figure leaves the scene's drawing again.</summary>
    private static IEnumerator PutAway(GameObject holder)
    {
        yield return null;
        yield return null;
        if (holder.Exists()) holder.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!rendered && boss is not null) RenderPreview();
    }
}
