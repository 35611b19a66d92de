/*
 * Shows progress as the width of an image. Awake records the image's starting scale, and
 * SetProgress computes each new width from that record, not from the current width, so repeated
 * calls do not compound. Before Awake has run, the recorded scale is one on each axis.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Tarnwick.Game.Core;

/// <summary>A bar that shows progress by scaling its image horizontally.</summary>
public sealed class ProgressBar : Component
{
    public bool isInverse;
    public float minValue;
    public float maxValue = 1f;
    public Image? image;

    private Vector3 _startScale = Vector3.One;
    private Vector3 _scale = Vector3.One;

    /// <summary>The horizontal scale factor last applied (for tests and the loading screen).</summary>
    public float CurrentFactor { get; private set; } = 1f;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        var t = image is not null ? image.Transform : Transform;
        _startScale = t.LocalScale;
        _scale = t.LocalScale;
    }

    public void SetProgress(float p)
    {
        // Math.Clamp throws when minValue exceeds maxValue. With the default range, 1.2 becomes 1,
        // which the inverse case turns into 0.
        p = Math.Clamp(p, minValue, maxValue);
        if (isInverse) p = 1f - p;
        CurrentFactor = p;
        var s = new Vector3(_startScale.X * p, _scale.Y, _scale.Z);
        if (image is not null && Alive(image)) image.Transform.LocalScale = s;
    }
}
