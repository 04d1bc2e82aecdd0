using System.Numerics;
using Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The "TAP TO START" band answers the tap the moment it lands: its words turn to "GET READY!", its
/// colour changes and it jumps up and settles. The look on the card only settles a second later and
/// the race starts a second after that, so without this the tap would seem lost.
/// </summary>
public sealed class StartPrompt : EventListener
{
    public const string ReadyText = "GET READY!";

    public Text? text;
    public Image? band;
    public Color readyColor = new(0.16f, 0.62f, 0.42f, 0.97f);

    /// <summary>Scale the band jumps to on the tap before it settles back to full size.</summary>
    public float punch = 1.18f;
    public float settleTime = 0.3f;

    private bool _answered;
    private TweenHandle _settle;
    private readonly List<Pulse> _pulses = new();

    public bool Answered => _answered;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        GameEventIds.EndSlotMachine.Subscribe(new Action(OnStartTapped));
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        GameEventIds.EndSlotMachine.Unsubscribe(new Action(OnStartTapped));
    }

    public void OnStartTapped()
    {
        if (_answered) return;
        _answered = true;
        // The breathing stops, so the new words stand still and at full strength.
        GetComponentsInChildren(false, _pulses);
        for (int i = 0; i < _pulses.Count; i++)
        {
            _pulses[i].Enabled = false;
            _pulses[i].Transform.LocalScale = Vector3.One;
        }
        if (text is not null)
        {
            text.Value = ReadyText;
            text.Alpha = 1f;
        }
        if (band is not null) band.Color = readyColor;
        _settle.Kill();
        Transform.LocalScale = new Vector3(punch, punch, 1f);
        _settle = Transform.TweenScale(1f, settleTime).SetEase(Ease.OutBack).SetLink(this);
    }
}
