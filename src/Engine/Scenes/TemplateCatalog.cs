namespace Lavarise.Engine.Scenes;

/// <summary>
/// Templates by name, so data files can name the template they use (a creature entry names its creature).
/// Kept as a data asset (<c>runtime.Assets.Get&lt;TemplateCatalog&gt;(name)</c>) so every scene sees the same one.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the template under its own name.</summary>
    public void Add(Template template) => _byName[template.Name] = template;

    public Template? Find(string name) => _byName.GetValueOrDefault(name);
}
