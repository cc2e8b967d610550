using System.Numerics;

namespace Scrollbound.Engine.Scene;

/// <summary>
/// A named recipe that builds a fresh object tree: the recipe adds components and children to the root it is
/// given. Registered in a <see cref="TemplateLibrary"/> under its resource path (for example "HealthBar").
/// The id is derived from the path, so it is the same in every run.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _recipe;

    public Template(string path, Action<SceneObject> recipe)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a template needs a path", nameof(path));
        Path = path;
        _recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
        int slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
        Id = StableId(path);
    }

    /// <summary>The resource path the template is registered under.</summary>
    public string Path { get; }
    /// <summary>The name given to the root object (the last part of the path unless set).</summary>
    public string Name { get; init; }
    /// <summary>A stable id: FNV-1a of the path.</summary>
    public uint Id { get; }
    /// <summary>The template's own position, used when a spawn gives none.</summary>
    public Vector3 Position { get; init; }
    /// <summary>The template's own rotation (0, yaw, z), used when a spawn gives none.</summary>
    public Vector3 EulerAngles { get; init; }
    /// <summary>Whether a fresh copy starts active.</summary>
    public bool StartsActive { get; init; } = true;

    /// <summary>Builds the object tree in a scene: suspended (no life-cycle steps) until the caller finishes it.</summary>
    internal SceneObject BuildSuspended(Scene scene)
    {
        var root = scene.CreateObject(Name, null, suspended: true);
        root.Transform.LocalPosition = Position;
        root.Transform.LocalEulerAngles = EulerAngles;
        _recipe(root);
        root.Template = this;
        if (!StartsActive) root.SetActive(false);
        return root;
    }

    /// <summary>FNV-1a 32-bit hash of a path.</summary>
    public static uint StableId(string path)
    {
        uint h = 2166136261;
        foreach (char c in path)
        {
            h ^= (byte)c; h *= 16777619;
            h ^= (byte)(c >> 8); h *= 16777619;
        }
        return h;
    }

    public override string ToString() => $"Template '{Path}'";
}
