using System.Collections;
using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>
/// The main scene's menu toolkit: builds every registered list when it starts, lays list cells out in a
/// row or a column, sizes list content, plays the pop-in of popups and polls shop prices into labels.
/// </summary>
public sealed partial class UIController : Behaviour
{
    /// <summary>Units of scale per second of game time the pop-in moves.</summary>
    public const float PopInSpeed = 4f;

    /// <summary>Real seconds a price that came waits beside the loading mark before the mark goes.</summary>
    public const float PricePollSeconds = 0.1f;

    private static readonly float[] PopInTargets = [1.05f, 0.975f, 1f];

    /// <summary>The controller of the main scene (the last one woken), or null.</summary>
    public static UIController? instance => Services.Find<UIController>();

    public ScrollContentControllers scrollControllers = new();
    public MultiplyImages multiplyImages = new();

    /// <summary>
    /// The shop's price text of a product by its name. The game sells through its own shop with no store
    /// behind it, so no price arrives: price labels then say what the product costs here (<see cref="CostHere"/>).
    /// </summary>
    public Func<string, string> priceLookup = _ => "";

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy() => Services.Unregister(this);

    protected override void StartStep() => scrollControllers.CreateAllCells();

    /// <summary>
    /// Makes <paramref name="count"/> copies of the template under the view's content, in a row or a
    /// column from the template's own rectangle on, and sizes the content to hold them. The view is set
    /// to scroll along that direction only.
    /// </summary>
    public T[] CreareScrollContent<T>(RectTransform template, ScrollRect scrollView, int count, float startBorder,
        float spacing, bool horizontal) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(scrollView);
        var content = scrollView.Content;
        if (content is null)
        {
            Log.Error($"The list {scrollView.Name} has no content to put cells in");
            return [];
        }
        scrollView.Horizontal = horizontal;
        scrollView.Vertical = !horizontal;
        count = Math.Max(0, count);
        var r = template.Rect;
        var cells = new List<T>(count);
        float position = horizontal ? r.X + startBorder : r.Y - startBorder;
        for (int i = 0; i < count; i++)
        {
            var copy = (RectTransform)Instantiate(template.GameObject, content).Transform;
            var placed = copy.AnchoredPosition;
            copy.AnchoredPosition = horizontal ? placed with { X = position } : placed with { Y = position };
            var cell = copy.GameObject.GetComponent<T>();
            if (cell is null) Log.Error($"The cell template {template.Name} has no {typeof(T).Name}");
            else cells.Add(cell);
            position += horizontal
                ? copy.Width * copy.LocalScale.X + spacing
                : -(copy.Height * copy.LocalScale.Y + spacing);
        }
        SetContentSize(content, template, count, startBorder, spacing, horizontal);
        return cells.ToArray();
    }

    /// <summary>Sizes the view's content for <paramref name="count"/> cells along the direction it scrolls.</summary>
    public void ResizeScrollContent(RectTransform template, ScrollRect scrollView, int count, float startBorder, float spacing)
    {
        if (scrollView.Content is null)
        {
            Log.Error($"The list {scrollView.Name} has no content to size");
            return;
        }
        SetContentSize(scrollView.Content, template, Math.Max(0, count), startBorder, spacing, scrollView.Horizontal);
    }

    private static void SetContentSize(RectTransform content, RectTransform template, int count, float startBorder,
        float spacing, bool horizontal)
    {
        float cell = horizontal ? template.Width : template.Height;
        // An empty list with more spacing than border would come out negative: it holds nothing instead.
        float length = Math.Max(0f, (cell + spacing) * count - spacing + startBorder);
        var size = content.Size;
        if (horizontal) content.SetSize(length, size.Y);
        else content.SetSize(size.X, length);
    }

    /// <summary>
    /// The pop-in of a popup being shown: its scale overshoots to 1.05, dips to 0.975 and settles at 1,
    /// moving at <see cref="PopInSpeed"/> per second of game time (it stands still while paused).
    /// </summary>
    public IEnumerator Scale(Transform target)
    {
        foreach (float goal in PopInTargets)
        {
            while (target.Exists() && target.LocalScale.X != goal)
            {
                float s = Mathf.MoveTowards(target.LocalScale.X, goal, PopInSpeed * Time.DeltaTime);
                target.LocalScale = new Vector3(s, s, s);
                yield return null;
            }
        }
    }

    /// <summary>
    /// Starts the price of the named product on the label, stopping the routine the caller held in
    /// <paramref name="routine"/> first and keeping the new one there.
    /// </summary>
    public void StartGetPrice(Text? priceText, GameObject? loader, string? purchaseName, CostHere costHere, ref Routine? routine)
    {
        StopRoutine(routine);
        routine = StartRoutine(GetPrice(priceText, loader, purchaseName, costHere));
    }

    /// <summary>
    /// Empties the label and shows the loading mark, then asks the shop for the product's price. A price that comes
    /// replaces the mark a moment later; without one (no store on this build) the label says at once what the product
    /// costs here, and the mark gives way to the cost's sign or goes.
    /// </summary>
    public IEnumerator GetPrice(Text? priceText, GameObject? loader, string? purchaseName, CostHere costHere)
    {
        if (priceText.Exists()) priceText!.Value = "";
        if (loader.Exists()) loader!.SetActive(true);
        if (purchaseName is null) yield break;
        if (!priceText.Exists())
        {
            if (loader.Exists()) loader!.SetActive(false);
            yield break;
        }
        var price = priceLookup(purchaseName) ?? "";
        if (price.Length == 0)
        {
            ShowCostHere(priceText!, loader, costHere);
            yield break;
        }
        priceText!.Value = price;
        yield return new WaitRealSeconds(PricePollSeconds);
        if (loader.Exists()) loader!.SetActive(false);
    }

    private static void ShowCostHere(Text priceText, GameObject? loader, CostHere cost)
    {
        MenuText.Set(priceText, cost.Text);
        if (!loader.Exists()) return;
        if (cost.Sign is null)
        {
            loader!.SetActive(false);
            return;
        }
        // The mark stands still as the sign of what the product asks for.
        if (loader!.GetComponent<UIObjectRotator>() is { } spin) spin.Enabled = false;
        loader.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (loader.GetComponent<Image>() is { } image) image.SpriteName = cost.Sign;
        loader.SetActive(true);
    }
}
