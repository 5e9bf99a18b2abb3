using Mechadrome.Engine.UI;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a journal shared by the test, as "object.Event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static List<string> Journal { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Write("Down");

    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData) => Write("Click");

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Write("Drag");

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");

    private void Write(string entry) => Journal.Add($"{GameObject.Name}.{entry}");
}
