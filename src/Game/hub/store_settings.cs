using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Settings of the progress store, kept out of the code so a build can change them.</summary>
public class store_settings : Asset, IValidate
{
    /// <summary>Encoding password of the save file. It obscures, it does not protect; never logged.</summary>
    public string save_password = "";

    public void Validate(ValidationContext ctx)
    {
        if (save_password.Length == 0) ctx.Error("", nameof(save_password), "the save file needs a password");
    }
}
