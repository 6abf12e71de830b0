using Truque.Engine.Core;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Desktop.Controls;

/// <summary>
/// Tells the frame a new question came on the board (or the board went away): a phone the player
/// turned over for one question must not answer the next. A wrong answer keeps its question.
/// </summary>
public sealed class QuestionChangeWatch
{
    private CustomQuestion? _presenter;
    private QuestionConfigs? _question;

    /// <summary>Whether the question on <paramref name="host"/>'s board differs from the one seen at the last call.</summary>
    public bool Changed(Host host)
    {
        var presenter = GameController.instance is { } controller && controller.Host == host ? controller.CustomQuestion : null;
        var question = presenter?.actualQuestion;
        if (ReferenceEquals(presenter, _presenter) && ReferenceEquals(question, _question)) return false;
        _presenter = presenter;
        _question = question;
        return true;
    }
}
