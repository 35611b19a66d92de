namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>
/// One voiced line of a cut-scene: the term of its text (also the key it is found by), its English and Russian
/// recordings and the seconds over which the text is typed, which match the recording of that language so the
/// letters keep pace with the voice.
/// </summary>
[Serializable]
public sealed class PhraseData
{
    public string phraseKey = string.Empty;
    /// <summary>Resource paths of the recordings ("Audio/Voices/en/…"); loaded when the line is played, so a scene does not open every voice of the game.</summary>
    public string audioEn = string.Empty;
    public string audioRu = string.Empty;

    /// <summary>Seconds the English line lasts.</summary>
    public float audioLength;

    /// <summary>Seconds the Russian line lasts; the English length when not set.</summary>
    public float audioLengthRu;

    /// <summary>True for the language codes that are voiced in Russian.</summary>
    public static bool IsRussianVoice(string? languageCode) => languageCode is "ru" or "ua";

    /// <summary>The path of the recording for <paramref name="languageCode"/> (empty when there is none).</summary>
    public string VoiceFor(string? languageCode) => IsRussianVoice(languageCode) ? audioRu : audioEn;

    /// <summary>The seconds over which the text is typed in <paramref name="languageCode"/>.</summary>
    public float LengthFor(string? languageCode) => IsRussianVoice(languageCode) && audioLengthRu > 0f ? audioLengthRu : audioLength;
}
