using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Match;

/// <summary>
/// The car arena's match HUD: the fuel bar that fills as the time before the apocalypse runs out, one canister icon
/// per canister the car needs (lit while carried), the weights that slow the squad, the alarm, the goal card and the
/// screen-edge pointers to the car and the canisters.
/// </summary>
public sealed class HudArena : Behaviour
{
    /// <summary>Arena fuel bar, canister icons (the template and the shown copies) and weight icons.</summary>
    public Image? fillFuelTank, imageCanister, imageWeight1, imageWeight2;
    [RuntimeOnly] public List<Image> imageCanisters = new();
    public float maxWidthFuelTank;

    /// <summary>The card that tells the arena's goal when it starts.</summary>
    public GoalCard? arenaGoal;

    /// <summary>The arena's alarm overlay (boolean "Apocalypse").</summary>
    public Animator? animatorApocalypseUI;

    /// <summary>The screen-edge pointers to the car and to the fuel canisters.</summary>
    public CarPointer? carPointer;
    public FuelPointer? fuelPointer;

    /// <summary>Canisters the squad carries now; the car wires it to its own count.</summary>
    [RuntimeOnly] public Func<int> countGasInHands = () => 0;

    private const float CanisterSpacing = 80f;
    private static readonly Color CarriedLook = Color.White;
    private static readonly Color WaitingLook = Color.White.WithAlpha(0.3f);

    /// <summary>One faint icon per canister of the arena, centred in a row.</summary>
    public void InitCanistersUI(int countCanisters)
    {
        int n = Math.Max(0, countCanisters);
        while (imageCanisters.Count > n)
        {
            var last = imageCanisters[^1];
            imageCanisters.RemoveAt(imageCanisters.Count - 1);
            if (last.Exists()) Destroy(last.GameObject);
        }
        if (imageCanister is not null)
            while (imageCanisters.Count < n)
            {
                var copy = Instantiate(imageCanister.GameObject, imageCanister.Transform.Parent);
                imageCanisters.Add(copy.GetComponent<Image>()!);
            }
        for (int i = 0; i < imageCanisters.Count; i++)
        {
            var icon = imageCanisters[i];
            icon.GameObject.SetActive(true);
            icon.Color = WaitingLook;
            icon.Transform.LocalScale = Vector3.One;
            var rect = icon.RectTransform;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = CanisterX(i, n) };
        }
        imageCanister?.GameObject.SetActive(false);
        imageWeight1?.GameObject.SetActive(false);
        imageWeight2?.GameObject.SetActive(false);
    }

    private static float CanisterX(int i, int count) => (i - count / 2) * CanisterSpacing + 40f;

    /// <summary>A canister picked up lights its icon and slows the squad; a delivery clears the carried icons.</summary>
    public void RefreshCarCaravanProgress()
    {
        int c = countGasInHands();
        if (c <= 0)
        {
            if (GameObject.ActiveInHierarchy) StartRoutine(RemoveDeliveredCanisters());
        }
        else if (c - 1 < imageCanisters.Count)
        {
            var icon = imageCanisters[c - 1];
            icon.GetComponentInChildren<ParticleEmitter>()?.Play();
            icon.Color = CarriedLook;
        }
        SurvivorHuman.moveForceArenaMultiplier = c >= 1 ? 1f - (c - 1) * 0.12f : 1f;
        imageWeight1?.GameObject.SetActive(c == 2);
        imageWeight2?.GameObject.SetActive(c == 3);
    }

    private static bool IsCarried(Image icon) => icon.GameObject.ActiveSelf && icon.Color == CarriedLook;

    private IEnumerator RemoveDeliveredCanisters()
    {
        var carried = new List<Image>();
        foreach (var icon in imageCanisters)
            if (icon.Exists() && IsCarried(icon)) carried.Add(icon);
        while (carried.Count > 0)
        {
            bool shrinking = false;
            foreach (var icon in carried)
            {
                if (!icon.Exists()) continue;
                float s = Mathf.MoveTowards(icon.Transform.LocalScale.X, 0f, 8f * Time.DeltaTime);
                icon.Transform.LocalScale = new Vector3(s, s, s);
                shrinking |= s > 0f;
            }
            if (!shrinking) break;
            yield return null;
        }
        foreach (var icon in carried)
        {
            imageCanisters.Remove(icon);
            if (icon.Exists()) Destroy(icon.GameObject);
        }
        int m = imageCanisters.Count;
        for (int i = 0; i < m; i++)
        {
            var rect = imageCanisters[i].RectTransform;
            float goal = CanisterX(i, m);
            while (rect.Exists() && rect.AnchoredPosition.X != goal)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = Mathf.MoveTowards(rect.AnchoredPosition.X, goal, 100f * Time.DeltaTime) };
                yield return null;
            }
        }
    }

    /// <summary>The fuel bar as the arena's time runs out; full with the alarm when the time is up.</summary>
    public void RefreshArenaTimeRemaining(int seconds, bool setFull)
    {
        if (fillFuelTank is null) return;
        if (setFull)
        {
            BarWidth.Show(fillFuelTank, maxWidthFuelTank, maxWidthFuelTank);
            animatorApocalypseUI?.SetBool(ApocalypseStates.ApocalypseBool, true);
            return;
        }
        animatorApocalypseUI?.SetBool(ApocalypseStates.ApocalypseBool, false);
        int before = ArenaWavesManager.instance?.timeBeforeStart ?? 0;
        if (seconds == before || before <= 0)
        {
            BarWidth.Show(fillFuelTank, 5f, maxWidthFuelTank);
            return;
        }
        fillFuelTank.Transform.Parent?.GameObject.SetActive(true);
        BarWidth.Show(fillFuelTank, maxWidthFuelTank * Math.Clamp(1f - (float)seconds / before, 0f, 1f), maxWidthFuelTank);
    }

    /// <summary>The arena's start once the curtain has faded: the pointers to the canisters and the car, and the goal.</summary>
    public void ShowStart()
    {
        fuelPointer?.StartPointer();
        carPointer?.StartPointer();
        arenaGoal?.Show(LanguageKeysEnum.Gas_up_the_car_and_leave_the_epicenter_of_zombie_apocalypse,
            LanguageKeysEnum.Bring_NUM_fuel_canisters_to_the_car_then_stay_close_to_it_to_the_finish_line,
            Scenes.FindFirst<CarControll>()?.fuelCapacity ?? 3);
    }

    /// <summary>The alarm is off as an arena match begins.</summary>
    public void CalmAlarm() => animatorApocalypseUI?.SetBool(ApocalypseStates.ApocalypseBool, false);

    /// <summary>The fuel bar's full width, as laid out when the HUD starts.</summary>
    public void RememberBarWidth()
    {
        if (fillFuelTank is not null) maxWidthFuelTank = fillFuelTank.RectTransform.Width;
    }
}
