using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Texts in the chosen language, looked up by key.</summary>
public class localization : Component
{
    public int selected_lang = 1;

    /// <summary>Builds the text columns; the tables come with the language files.</summary>
    public void forceAwake()
    {
    }

    /// <summary>The key's text; with no tables loaded every key is missing and reads "$" and the key.</summary>
    public string find_string(string key) => "$" + key;
}
