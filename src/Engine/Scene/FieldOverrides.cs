using System.Reflection;

namespace Scrollbound.Engine.Scene;

/// <summary>
/// Field values to set on a freshly built object, by the field's authored name ("moveSpeed": the
/// <see cref="AuthoredAttribute"/> name, else the field's own), or "Component.field" (the component's authored
/// class name) where several components of the object have that field. Applied before the object's first
/// life-cycle step, so scripts see them in their created step.
/// </summary>
public sealed class FieldOverrides
{
    private readonly List<KeyValuePair<string, object?>> _values = new();

    public IReadOnlyList<KeyValuePair<string, object?>> Values => _values;
    public int Count => _values.Count;

    public FieldOverrides Set(string name, object? value)
    {
        for (int i = 0; i < _values.Count; i++)
            if (_values[i].Key == name) { _values[i] = new(name, value); return this; }
        _values.Add(new(name, value));
        return this;
    }

    /// <summary>Sets every value on the root object's components; a clear error names the template and field.</summary>
    public void ApplyTo(SceneObject root, string templateName)
    {
        foreach (var (key, value) in _values) Apply(root, templateName, key, value);
    }

    private static void Apply(SceneObject root, string templateName, string key, object? value)
    {
        string? componentName = null;
        string field = key;
        int dot = key.IndexOf('.');
        if (dot > 0) { componentName = key[..dot]; field = key[(dot + 1)..]; }

        Component? target = null;
        MemberInfo? member = null;
        List<string>? ambiguous = null;
        foreach (var c in root.Components)
        {
            if (componentName != null && AuthoredNames.Of(c.GetType()) != componentName) continue;
            var m = FindMember(c.GetType(), field);
            if (m == null) continue;
            if (target != null)
            {
                ambiguous ??= new List<string> { AuthoredNames.Of(target.GetType()) };
                ambiguous.Add(AuthoredNames.Of(c.GetType()));
                continue;
            }
            target = c; member = m;
        }
        if (ambiguous != null)
            throw new TemplateFieldException(templateName, key,
                $"several components have it ({string.Join(", ", ambiguous)}); write it as Component.{field}");
        if (target == null || member == null)
        {
            string where = componentName != null
                ? (root.Components.Any(c => AuthoredNames.Of(c.GetType()) == componentName) ? $"{componentName} has no public field '{field}'" : $"the object has no component {componentName}")
                : $"no component of the object has a public field '{field}' (components: {string.Join(", ", root.Components.Select(c => AuthoredNames.Of(c.GetType())))})";
            throw new TemplateFieldException(templateName, key, where);
        }

        Type type = member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;
        if (!FieldValueConverter.TryConvert(value, type, out var converted, out var why, root.Scene.Host))
            throw new TemplateFieldException(templateName, key, why);
        if (member is FieldInfo f) f.SetValue(target, converted);
        else ((PropertyInfo)member).SetValue(target, converted);
    }

    /// <summary>A public instance field, or a public settable property, of that authored name (exactly).</summary>
    public static MemberInfo? FindMember(Type type, string name) => AuthoredNames.FindSettable(type, name);
}

/// <summary>An authored field value that cannot be applied: names the template and the field.</summary>
public sealed class TemplateFieldException : Exception
{
    public TemplateFieldException(string template, string field, string problem)
        : base($"template '{template}': field '{field}': {problem}")
    {
        TemplateName = template;
        Field = field;
    }

    public string TemplateName { get; }
    public string Field { get; }
}
