namespace Glimmerfall.Core;

/// <summary>A subsystem's set of template recipes (heroes, zombies, shots...), found by reflection.</summary>
public interface ITemplateSource
{
    void Define(TemplateLibrary library);
}
