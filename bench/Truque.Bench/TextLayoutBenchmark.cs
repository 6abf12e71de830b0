using Truque.Engine.Text;

namespace Truque.Bench;

/// <summary>
/// Auto-sized layout of a 200-character label: once with the text already measured (the rect
/// changes, as when a screen is resized) and once with the text changing every time, which adds
/// parsing and measuring. Time and managed allocation per layout.
/// </summary>
public static class TextLayoutBenchmark
{
    private const string First =
        "Qual destas <color=#FFD700FF>palavras</color> aparece escondida no título? Toque na resposta certa " +
        "antes que o tempo acabe, mas cuidado: nem tudo é o que parece, e às vezes a resposta está na própria pergunta feita.";

    private const string Second =
        "¿Cuál de estas <color=#FFD700FF>palabras</color> aparece escondida en el título? Toca la respuesta " +
        "correcta antes de que acabe el tiempo, pero cuidado: no todo es lo que parece, ni aquí ni allá, ¿verdad que no, amigo mío?";

    public static int Run()
    {
        using FontFace face = FontFace.Load(new FontLocator().Locate());
        var layout = new TextLayout(face);
        var wide = new TextLayoutSettings { Width = 900f, Height = 400f, AutoSize = true, MinSize = 18f, MaxSize = 90f, HorizontalAlignment = HorizontalAlignment.Center };
        var narrow = wide with { Width = 700f };

        var flip = false;
        var sameText = FrameProfile.Measure(() =>
        {
            flip = !flip;
            layout.Layout(First, flip ? wide : narrow);
        }, warmupFrames: 2000, frames: 20000);

        var newText = FrameProfile.Measure(() =>
        {
            flip = !flip;
            layout.Layout(flip ? First : Second, wide);
        }, warmupFrames: 2000, frames: 20000);

        Console.WriteLine($"text-chars: {layout.Text.Count}");
        Console.WriteLine($"text-layout-autosize-us: {sameText.MedianMs * 1000:0.##}");
        Console.WriteLine($"text-layout-autosize-us-mean: {sameText.MeanMs * 1000:0.##}");
        Console.WriteLine($"text-layout-new-text-us: {newText.MedianMs * 1000:0.##}");
        Console.WriteLine($"text-layout-new-text-us-mean: {newText.MeanMs * 1000:0.##}");
        Console.WriteLine($"text-layout-allocated-bytes: {(sameText.AllocatedBytesPerFrame + newText.AllocatedBytesPerFrame) / 2:0.##}");
        return 0;
    }
}
