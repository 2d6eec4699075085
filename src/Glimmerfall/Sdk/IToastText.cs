namespace Glimmerfall.Sdk;

/// <summary>The text widget a toast writes into; the screen builder supplies one.</summary>
public interface IToastText
{
    string Text { get; set; }
}
