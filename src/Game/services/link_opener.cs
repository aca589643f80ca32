namespace Quarrow.Game;

/// <summary>Hands an address to something that shows it; false when nothing took it.</summary>
public interface link_opener
{
    bool open(string url);
}
