namespace Glimmerfall.Sdk;

/// <summary>A lazily made global object that <see cref="GlobalObjectManager"/> can release.</summary>
public interface IGlobalObject
{
    void Active();
    void Release();
}
