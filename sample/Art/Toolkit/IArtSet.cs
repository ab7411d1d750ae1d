namespace Sample.Art.Toolkit;

/// <summary>The generated files of one topic. The same code must always make the same bytes, so seed whatever is random.</summary>
internal interface IArtSet
{
    void Make(ArtFolder content);
}
