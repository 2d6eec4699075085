using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>A subsystem's set of template recipes (heroes, zombies, shots...), found by reflection.</summary>
public interface ITemplateSource
{
    void Define(TemplateLibrary library);
}
