using System.Collections;
using Quorbel;
using Tarnwick.Game.Rewards.Photo;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// The info window's pictures of the decorations, rendered once per decoration from its preview camera and kept
/// for the run. For the render the model shows as it looks to a buyer (a remove item as it stands, any other as it
/// will stand), then goes back to its state. Without a window nothing draws: the render gives no picture and it
/// is not tried again in the run.
/// </summary>
public sealed class HomeElementPhotos
{
    public const int Size = InfoAboutBuyaleController.PictureSize;

    private readonly Dictionary<HomeItemType, Texture2D?> _pictures = [];

    public Texture2D? Get(HomeItemType type) => _pictures.GetValueOrDefault(type);

    /// <summary>True once a render of <paramref name="type"/> ran (whether or not it gave a picture).</summary>
    public bool Tried(HomeItemType type) => _pictures.ContainsKey(type);

    /// <summary>A routine rendering <paramref name="element"/>'s picture; <paramref name="done"/> gets it (or null).</summary>
    public IEnumerator Render(ElementToBuy element, Action<Texture2D?> done)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(done);
        var type = element.homeItemType;
        _pictures[type] = null;
        var camera = element.PreviewCamera?.GetComponent<Camera>();
        if (camera is null || Application.IsHeadless)
        {
            done(null);
            yield break;
        }

        var buyable = BuyableObjectsController.Instance;
        camera.GetComponent<PreviewCameraAim>()?.Lift();
        element.Model?.SetActive(true);
        buyable?.SuppressIcons(true);
        Texture2D? picture = null;
        yield return PictureCapture.Capture(camera, Size, p => picture = p);
        if (EngineObject.Alive(element))
        {
            if (buyable is { IsPreviewing: true } && buyable.CurrentElement == element) element.ShowBoughtState();
            else element.ShowCurrentState();
        }

        if (buyable is not null && EngineObject.Alive(buyable) && !buyable.IsPreviewing) buyable.SuppressIcons(false);

        _pictures[type] = picture;
        done(picture);
    }
}
