namespace Glimmerfall.Core;

/// <summary>The start-up screen: the data loader starts it once the record and the tables are read.</summary>
public interface IStartUpScreen
{
    void StartLoading();
}
