namespace Morrow.Widget;

/// <summary>What the widget manager needs of a widget.</summary>
public interface IWidget
{
    WidgetName Id { get; set; }
    bool IsActive { get; set; }
    bool IsPoolOnLoad { get; set; }
    Tweens? Tweens { get; set; }
    void Init();
    void Show(bool IsPlayTween);
    void Hide(bool IsPlayTween);
    void UpdateWidget();
    void DestroyWidget();
}
