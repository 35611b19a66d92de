using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player.Skills;

/// <summary>A button component: finds the button on its object at creation and calls <see cref="OnBtnClick"/> on each click while it can be pressed.</summary>
public abstract class AbstractButton : Component
{
    private static readonly ILog Log = LogManager.GetLogger("AbstractButton");

    protected Button? Btn { get; private set; }

    protected override void Awake()
    {
        Btn = GetComponent<Button>();
        if (Btn is null)
        {
            Log.Err("Component missong: " + SceneObject.Name);
            return;
        }

        Btn.OnClick.AddListener(Click);
    }

    protected override void OnDestroy() => Btn?.OnClick.RemoveListener(Click);

    private void Click()
    {
        if (Btn is { } b && b.Interactable) OnBtnClick();
    }

    /// <summary>What a click does; also called by the keys bound to the button.</summary>
    public abstract void OnBtnClick();
}
