namespace Lavarise.Engine.Assets;

/// <summary>A data asset that checks its own content after loading.</summary>
public interface IValidatableAsset
{
    /// <summary>Adds one "field: problem" line per fault to <paramref name="errors"/>.</summary>
    void Validate(List<string> errors);
}
