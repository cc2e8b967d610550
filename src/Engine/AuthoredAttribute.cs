namespace Scrollbound.Engine;

/// <summary>
/// The name files and by-name look-ups use for a code item whose code name says it differently: a field or
/// property set from a map or a designer table, a component class named in a <c>Component.field</c> key, an enum
/// member written as a value, a method called by a named message or an animation event. Authored names are part of
/// file formats and never change; the code name may. Every reader goes through <see cref="AuthoredNames"/>, so an
/// item with this attribute answers only to its authored name.
/// <para>
/// Overriding methods and properties inherit it; a derived class does not (it is a component of its own).
/// </para>
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Method,
    AllowMultiple = false, Inherited = true)]
public sealed class AuthoredAttribute : Attribute
{
    public AuthoredAttribute(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("an authored name cannot be empty", nameof(name));
        Name = name;
    }

    /// <summary>The name as files and look-ups write it.</summary>
    public string Name { get; }
}
