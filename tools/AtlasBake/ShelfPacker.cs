namespace Quarrow.AtlasBake;

/// <summary>Places boxes left to right in rows; callers feed them tallest first.</summary>
sealed class ShelfPacker(int width)
{
    const int Gap = 1;
    int _x, _y, _rowHeight;

    public int Width { get; } = width;
    public int UsedHeight => _y + _rowHeight;

    public (int X, int Y) Place(int w, int h)
    {
        if (_x + w > Width)
        {
            _x = 0;
            _y += _rowHeight + Gap;
            _rowHeight = 0;
        }
        var at = (_x, _y);
        _x += w + Gap;
        _rowHeight = Math.Max(_rowHeight, h);
        return at;
    }
}
