namespace Glimmerfall.Core;

/// <summary>What the record store found at a record's path.</summary>
public enum RecordFileState
{
    /// <summary>Read and decoded.</summary>
    Loaded,

    /// <summary>Nothing at the path.</summary>
    Missing,

    /// <summary>The bytes were read but do not hold the record: damaged, or another record.</summary>
    Unreadable,

    /// <summary>Something is there that cannot be opened or read (no permission, a folder, a disk error); its content is unknown.</summary>
    Inaccessible,
}
