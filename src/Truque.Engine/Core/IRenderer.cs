
namespace Truque.Engine.Core;

/// <summary>Draws the current screens. The host calls it once a frame, between the task passes.</summary>
public interface IRenderer
{
    void Draw(Host host);
}
