namespace Scrollbound.Game.Profile;

/// <summary>A designer table that cannot be used: names the file, the field and what is wrong with it.</summary>
public sealed class ProfileDataException : Exception
{
    public ProfileDataException(string file, string field, string problem, Exception? inner = null)
        : base(field.Length > 0 ? $"{file}: {field}: {problem}" : $"{file}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The table's file.</summary>
    public string File { get; }
    /// <summary>The field in it ("Player[1].skin[0].itemUpgrade[2].price"), or "" for the file as a whole.</summary>
    public string Field { get; }
}
