namespace Sirens.Game.toolkit;

/// <summary>A downloaded document that can tell whether it holds what it must; a document that does not is a failed
/// download, never a success.</summary>
public interface IJsonChecked
{
    /// <summary>Why the document cannot be used, or null when it can.</summary>
    string? Problem { get; }
}
