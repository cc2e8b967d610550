namespace Scrollbound.Engine.Scene;

/// <summary>The host's templates by resource path (and by stable id).</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, Template> _byId = new();

    /// <summary>Adds a template; registering a second template under the same path is an error.</summary>
    public Template Register(Template template)
    {
        if (_byPath.TryGetValue(template.Path, out var existing) && !ReferenceEquals(existing, template))
            throw new InvalidOperationException($"a template is already registered under '{template.Path}'");
        if (_byId.TryGetValue(template.Id, out var clash) && clash.Path != template.Path)
            throw new InvalidOperationException($"templates '{clash.Path}' and '{template.Path}' have the same id {template.Id}");
        _byPath[template.Path] = template;
        _byId[template.Id] = template;
        return template;
    }

    /// <summary>Registers a recipe under a path.</summary>
    public Template Register(string path, Action<SceneObject> recipe) => Register(new Template(path, recipe));

    /// <summary>Whether a path is registered.</summary>
    public bool Contains(string path) => _byPath.ContainsKey(path);

    public bool TryGet(string path, out Template template) => _byPath.TryGetValue(path, out template!);

    /// <summary>The template at a path; a clear error when there is none.</summary>
    public Template Get(string path) =>
        _byPath.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"no template is registered under '{path}'");

    public Template? ById(uint id) => _byId.TryGetValue(id, out var t) ? t : null;

    public IEnumerable<Template> All => _byPath.Values;
}
