/*
 * Holds the texts of a yes/no dialog; init does nothing, so filling one in has no visible effect.
 */
namespace Glimmerfall.Sdk;

/// <summary>A native dialog's texts; this build shows no native dialogs.</summary>
public sealed class NativeDialog
{
    public string title;
    public string message;
    public string yesButton;
    public string noButton;
    /// <summary>
    /// Null until SetUrlString is called, as neither constructor sets it.
    /// </summary>
    public string? urlString;

    /// <summary>
    /// Delegates to the full constructor, supplying English button labels.
    /// </summary>
    public NativeDialog(string title, string message) : this(title, message, "Yes", "No") { }

    public NativeDialog(string title, string message, string yesButtonText, string noButtonText)
    {
        this.title = title;
        this.message = message;
        yesButton = yesButtonText;
        noButton = noButtonText;
    }

    public void SetUrlString(string urlString) => this.urlString = urlString;

    public void init() { }
}
