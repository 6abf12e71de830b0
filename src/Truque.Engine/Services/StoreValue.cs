using System.Globalization;

namespace Truque.Engine.Services;

/// <summary>One typed value of the preference store: an integer or a string.</summary>
internal readonly record struct StoreValue(bool IsInt, int Int, string? Text)
{
    public static StoreValue Of(int value) => new(true, value, null);

    public static StoreValue Of(string value) => new(false, 0, value);

    public override string ToString() => IsInt ? Int.ToString(CultureInfo.InvariantCulture) : Text ?? "";
}
