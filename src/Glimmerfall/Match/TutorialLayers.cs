using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The tutorial layers the HUD controller shows: the first match's hints, the ability and upgrade hints and their pointers.</summary>
public sealed record TutorialLayers(GameObject TutorialUI, GameObject AbilityTutorialUI, GameObject UpgradeTutorialUI, GameObject psSurv, GameObject psKillAll);
