using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;

namespace Truque.Game.Screens;

/// <summary>
/// Lets a title with nothing else above the answers (no picture, no template) fill the board: its
/// container grows into the free space and its text may grow with it; a question with a picture
/// gets the authored sizes back. Only sizes change, never what is shown.
/// </summary>
public sealed class BoardFitting : Component
{
    /// <summary>The height a lone title may take: from the column's top to just above the answers.</summary>
    public const float LoneTitleHeight = 600f;
    public const float LoneTitleGrowth = 1.4f;

    public QuestionHelper? helper;

    private readonly (ScreenObject? Container, TextLabel? Label, float Height, float MaxSize)[] _titles = new (ScreenObject?, TextLabel?, float, float)[3];
    private int _grown = -1;

    protected override void Start()
    {
        if (helper == null) return;
        _titles[0] = Remember(helper.textOneLineContainer, helper.textOneLine);
        _titles[1] = Remember(helper.textTwoLinesContainer, helper.textTwoLines);
        _titles[2] = Remember(helper.textMoreLinesContainer, helper.textMoreLines);
    }

    protected override void Update()
    {
        if (helper == null) return;
        var lone = LoneTitle();
        if (lone == _grown) return;
        if (_grown >= 0) Apply(_grown, grown: false);
        if (lone >= 0) Apply(lone, grown: true);
        _grown = lone;
    }

    private int LoneTitle()
    {
        if (helper == null || HasShownChild(helper.wherePrefabWillLoad) || HasShownChild(helper.guessParents)) return -1;
        if (Shown(helper.rectangleImage) || Shown(helper.squareImage) || Shown(helper.randomImage) || Shown(helper.smallerGridImage)) return -1;
        var found = -1;
        for (var i = 0; i < _titles.Length; i++)
        {
            if (_titles[i].Container is not { ActiveSelf: true }) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }

    private void Apply(int index, bool grown)
    {
        var (container, label, height, maxSize) = _titles[index];
        if (container == null || label == null) return;
        container.Size = new System.Numerics.Vector2(container.Size.X, grown ? LoneTitleHeight : height);
        label.MaxSize = grown ? maxSize * LoneTitleGrowth : maxSize;
        label.FontSize = label.MaxSize;
    }

    private static (ScreenObject?, TextLabel?, float, float) Remember(ScreenObject? container, TextLabel? label) =>
        (container, label, container?.Size.Y ?? 0f, label?.MaxSize ?? 0f);

    private static bool Shown(Image? image) => image != null && image.Owner.ActiveSelf;

    private static bool HasShownChild(ScreenObject? o)
    {
        if (o == null) return false;
        for (var i = 0; i < o.ChildCount; i++)
        {
            if (o.GetChild(i).ActiveSelf) return true;
        }
        return false;
    }
}
