namespace Glimmerfall.Engine;

/// <summary>A pending scene load or unload; poll <see cref="IsDone"/> from a routine.</summary>
public sealed class SceneOperation
{
    public string SceneName { get; }
    public bool IsLoad { get; }
    public bool IsDone { get; internal set; }

    /// <summary>Set when an unload of the same scene was asked before this load ran: the scene never appears.</summary>
    public bool Cancelled { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;
    public Scene? Scene { get; internal set; }

    internal SceneOperation(string name, bool isLoad)
    {
        SceneName = name;
        IsLoad = isLoad;
    }
}
