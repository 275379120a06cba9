namespace Footfall.UI.Text;

/// <summary>
/// Something a text can show in place of one of its block markers: a picture, a live map view,
/// an item grid. It adds its own element under a parent and says when its content changes.
/// </summary>
public interface IContentBlock
{
    void Add(SceneObject parent);

    void Subscribe(Action callback);

    void Unsubscribe(Action callback);
}
