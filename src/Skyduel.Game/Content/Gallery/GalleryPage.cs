namespace Skyduel.Content.Gallery;

/// <summary>
/// One page of the gallery: an id for the command line, the translation key of its title, and the builder that
/// puts the piece on the page and returns the focus group that drives it (null when nothing on it takes the focus).
/// </summary>
internal sealed record GalleryPage(string Id, string TitleKey, Func<GalleryPageContext, UiFocusGroup?> Build);
