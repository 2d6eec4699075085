namespace Glimmerfall.Core;

/// <summary>A balance table that cannot be read: names the table and the 1-based line.</summary>
public sealed class TableDataException : Exception
{
    public string Table { get; }
    public int Line { get; }

    public TableDataException(string table, int line, string problem)
        : base($"Table '{table}' line {line}: {problem}")
    {
        Table = table;
        Line = line;
    }
}
