namespace Quarrow.Engine;

/// <summary>Load-time checks of an asset or nested record, run once every file is read and every reference resolved.</summary>
public interface IValidate
{
    void Validate(ValidationContext ctx);
}
