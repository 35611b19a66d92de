using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Family.Cubs.Emotion;

/// <summary>
/// Chooses the sign over a cub from its stats. Each stat notification for this cub adds the frame time to a
/// counter; once it reached <see cref="TIME_TO_WAITE"/> the emotion is drawn at random from the warnings that apply
/// (sick, hungry, bored; each beyond <see cref="WARNING_THREASHOLD"/>) and "none". A cub that is carried or in an
/// interaction shows nothing. <see cref="UpdateEmotion"/> chooses at once.
/// </summary>
public sealed class CubEmotionsController : Component
{
    public const float WARNING_THREASHOLD = 0.7f;
    public const float TIME_TO_WAITE = 35f;

    public EmotionsSignController? EmotionsSignController;
    public List<EmotionWrapper> EmotionsList = DefaultLooks();

    private readonly List<Emotions> _candidates = [];
    private CubController? _cubController;
    private GameRandom _random = new();
    private float _restoreTime;
    private bool _signAllowed = true;

    public Emotions CurrentEmotion { get; private set; } = Emotions.NONE;

    [Inject]
    public void Construct(GameRandom random) => _random = random;

    protected override void Awake() => _cubController = GetComponent<CubController>();

    protected override void OnEnable() => CubSystem.OnCubStatUpdate += OnStat;

    protected override void OnDisable() => CubSystem.OnCubStatUpdate -= OnStat;

    /// <summary>Chooses now (the counter is set past its wait).</summary>
    public void UpdateEmotion(int id)
    {
        _restoreTime = TIME_TO_WAITE + 1;
        if (CubSystem.GetCubeById(id) is { } data) CheckEmotion(data);
    }

    public void CheckEmotion(CubData data)
    {
        _cubController ??= GetComponent<CubController>();
        if (_cubController is not null && data.id != _cubController.CubId) return;
        if (_cubController is { IsGrabbed: true } or { InteractWithCub: true })
        {
            CurrentEmotion = Emotions.NONE;
            EmotionsSignController?.Close();
            return;
        }

        if (_restoreTime < TIME_TO_WAITE)
        {
            _restoreTime += Time.DeltaTime;
            return;
        }

        _restoreTime = 0;
        CurrentEmotion = Choose(data, _candidates, _random);
        SetEmotion(CurrentEmotion);
    }

    /// <summary>One of the emotions that apply to <paramref name="data"/>, or none, each equally likely.</summary>
    public static Emotions Choose(CubData data, List<Emotions> candidates, Random random)
    {
        candidates.Clear();
        if (data.healthLevel < WARNING_THREASHOLD) candidates.Add(Emotions.SICK);
        if (data.hungerLevel > WARNING_THREASHOLD) candidates.Add(Emotions.HUNGRY);
        if (data.joyLevel < WARNING_THREASHOLD) candidates.Add(Emotions.BORING);
        candidates.Add(Emotions.NONE);
        return candidates[random.Next(candidates.Count)];
    }

    public void SetEmotion(Emotions emotion)
    {
        if (EmotionsSignController is null) return;
        var look = EmotionsList.Find(e => e.Emotion == emotion);
        if (emotion == Emotions.NONE || look is null || !_signAllowed)
        {
            EmotionsSignController.Close();
            return;
        }

        EmotionsSignController.SetSprite(look);
        EmotionsSignController.Open();
    }

    /// <summary>Hides the sign (carried, close-up) or lets it show the current emotion again.</summary>
    public void SetSignVisible(bool state)
    {
        _signAllowed = state;
        SetEmotion(state ? CurrentEmotion : Emotions.NONE);
    }

    private void OnStat(CubData data, TimerType type) => CheckEmotion(data);

    private static List<EmotionWrapper> DefaultLooks() =>
    [
        new() { Emotion = Emotions.HUNGRY, Sprite = HudIcons.Get("meat"), Color = new Color(0.88f, 0.48f, 0.37f) },
        new() { Emotion = Emotions.BORING, Sprite = HudIcons.Get("jump"), Color = new Color(0.30f, 0.56f, 0.88f) },
        new() { Emotion = Emotions.SICK, Symbol = "+", Color = new Color(0.85f, 0.27f, 0.23f) },
    ];
}
