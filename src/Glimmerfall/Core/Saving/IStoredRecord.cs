using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>A record the record store can write and read: its mapping to and from the stream's objects.</summary>
public interface IStoredRecord<T> where T : IStoredRecord<T>
{
    /// <summary>The stream object of the record.</summary>
    static abstract NrbfObject ToStream(T record);

    /// <summary>The record of a decoded root object; throws <see cref="NrbfUnreadableException"/> on anything unexpected.</summary>
    static abstract T FromStream(NrbfRecord root);
}
