namespace Quarrow.AtlasBake;

/// <summary>
/// Every icon code point with its picture. Named pictures come first; any code point of the
/// icon ranges left without one gets a badge showing its letter.
/// </summary>
sealed class IconBook
{
    readonly SortedDictionary<int, IconDef> _icons = [];

    public IReadOnlyCollection<IconDef> Icons => _icons.Values;
    public IReadOnlyCollection<int> CodePoints => _icons.Keys;

    public void Add(int codePoint, string name, Action<IconCanvas> draw)
    {
        if (!_icons.TryAdd(codePoint, new IconDef(codePoint, name, draw)))
            throw new InvalidOperationException($"icon U+{codePoint:X4} drawn twice");
    }

    public static IconBook Build()
    {
        var book = new IconBook();
        StatusIcons.Register(book);
        ControlIcons.Register(book);
        ItemIcons.Register(book);
        ProgressIcons.Register(book);
        for (int cp = 0x370; cp <= 0x3FF; cp++) BadgeIcon.AddIfMissing(book, cp);
        foreach (int cp in new[] { 0x36F, 0x1A6, 0x403, 0x40B, 0x40D }) BadgeIcon.AddIfMissing(book, cp);
        for (int cp = 0x462; cp <= 0x46A; cp++) BadgeIcon.AddIfMissing(book, cp);
        return book;
    }

    public bool Has(int codePoint) => _icons.ContainsKey(codePoint);
}
