namespace Glimmerfall.Engine;

/// <summary>The running <see cref="FigureRenderer"/>s of one <see cref="FigureMesh"/>: what the window draws of it in a frame.</summary>
public sealed class FigureBatch
{
    internal FigureBatch(FigureMesh mesh) => Mesh = mesh;

    public FigureMesh Mesh { get; }

    public RegisteredList<FigureRenderer> Renderers { get; } = new();
}
