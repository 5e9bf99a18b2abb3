using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a journal shared by the test, as "object.Event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The journal of the running test: kept by its host, so tests side by side keep theirs apart.</summary>
    public static List<string> Journal => 
        (EngineHost.Current ?? throw new InvalidOperationException("The journal is kept by the test's host; create it first.")).Registry.GetOrCreate<JournalEntries>();

    public void OnPointerDown(PointerEventData eventData) => Write("Down");

    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData) => Write("Click");

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Write("Drag");

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");

    private void Write(string entry) => Journal.Add($"{GameObject.Name}.{entry}");

    private sealed class JournalEntries : List<string>
    {
    }
}
