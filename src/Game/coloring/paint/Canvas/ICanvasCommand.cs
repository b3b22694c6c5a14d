/*
 * Brackets one gesture with before and after hooks, so UndoManager can later step it back or
 * forward.
 */
namespace Game010_VedudAvadized.Canvas;

/// <summary>One undo step.</summary>
public interface ICanvasCommand
{
    void BeforeCommand();
    void AfterCommand();
    void Undo();
    void Redo();
}
