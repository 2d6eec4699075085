namespace Glimmerfall.Core;

public sealed partial class UIController
{
    /// <summary>A menu list the main scene's controller builds when it starts.</summary>
    public interface IListPanel
    {
        /// <summary>Makes the list's cells and fills them.</summary>
        void CreateCells();
    }
}
