using Truque.Engine.Scripting.Steps;

namespace Truque.Engine.Scripting;

/// <summary>A parsed script: the steps and the name of the file they came from (for messages).</summary>
public sealed record Script(string Source, IReadOnlyList<ScriptStep> Steps)
{
    /// <summary>Parses a JSON list of steps; throws <see cref="ScriptFormatException"/>.</summary>
    public static Script Parse(string json, string source = "script") => new(source, ScriptReader.Read(json, source));

    public static Script Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFormatException($"{path}: cannot read the script: {e.Message}");
        }
        return Parse(json, path);
    }
}
