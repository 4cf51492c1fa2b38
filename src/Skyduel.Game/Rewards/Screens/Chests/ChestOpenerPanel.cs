using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Replays an opened chest on the opener panel. The model has already paid and saved the chest when it raised
/// <see cref="ChestOpener.ChestOpening"/>; this only shows it: the closed chest shakes (a tap opens it at once),
/// <see cref="ChestOpener.ShowOpenedChest"/> is called once, the slots fly out one every
/// <see cref="ChestOpener.SLOT_INTERVAL"/> seconds and count up, and the close button shows
/// <see cref="ChestOpener.CLOSE_BUTTON_DELAY"/> seconds after the last. Taps while it plays open nothing more.
/// Real time; every text it shows is made when the chest arrives, so the hand-out allocates nothing per frame.
/// </summary>
public sealed class ChestOpenerPanel : Behaviour, IRewardPanel<ChestOpenerPanelView>
{
    /// <summary>Seconds the closed chest shakes before it opens by itself.</summary>
    public const float SHAKE_TIME = 1.2f;

    /// <summary>Canvas units per second a slot flies at.</summary>
    public const float FLIGHT_SPEED = 2000f;

    /// <summary>After a part slot lands: its pieces pulse this much later, and show their new count 0.133 s after that.</summary>
    public const float PIECES_PULSE_DELAY = 0.4f;
    public const float PIECES_UPDATE_DELAY = 0.133f;

    public const string TAP_HINT_KEY = "Chests Tap To Open";

    private const int MAX_SLOTS = 5;

    private readonly UiRect[] _slots = new UiRect[MAX_SLOTS];
    private readonly Vector2[] _end = new Vector2[MAX_SLOTS];
    private readonly int[] _partIndex = new int[MAX_SLOTS];
    private readonly float[] _arrivedAt = new float[MAX_SLOTS];
    private readonly byte[] _stage = new byte[MAX_SLOTS];
    private readonly string[] _newPiecesText = new string[3];
    private readonly RewardCount[] _counts = [new(), new(), new(), new(), new()];
    private readonly UiText?[] _countTexts = new UiText?[MAX_SLOTS];

    private ChestOpenerPanelView? _view;
    private ScreenStack? _stack;
    private ChestContents? _contents;
    private UiRect? _chestRect;
    private Action<ChestContents>? _onOpening;
    private Action? _onClosed;
    private Phase _phase;
    private float _time;
    private int _count;

    private enum Phase
    {
        Hidden,
        Shaking,
        HandingOut,
        Done,
    }

    /// <summary>The close button was pressed (the menu tutorial's "back from the chest opener").</summary>
    public event Action? BackPressed;

    /// <summary>Every slot is out and the close button shows.</summary>
    public event Action? Finished;

    /// <summary>The chest shown, or null while hidden.</summary>
    public ChestContents? Contents => _phase == Phase.Hidden ? null : _contents;

    /// <summary>The chest is open and its slots are being handed out (or all are out).</summary>
    public bool IsChestOpen => _phase is Phase.HandingOut or Phase.Done;

    public bool IsDone => _phase == Phase.Done;

    /// <summary>Slots that have landed so far.</summary>
    public int SlotsLanded { get; private set; }

    private ChestOpener Opener => RewardsState.Of(World).ChestOpener;

    public void Init(ChestOpenerPanelView view, ScreenStack stack)
    {
        _view = view;
        _stack = stack;
        _chestRect = view.Chest.GetComponent<UiRect>();
        view.ChestButton.Clicked += OpenNow;
        view.Close.Clicked += Close;
        if (view.Screen != null)
        {
            view.Screen.BackAction = Back;
        }

        var opener = Opener;
        opener.ChestOpening += _onOpening ??= Begin;
        opener.Closed += _onClosed ??= OnClosed;
        view.Root.SetActive(false);
    }

    /// <summary>Shows <paramref name="contents"/> from its closed chest (the gallery calls this without a model behind it).</summary>
    public void Begin(ChestContents contents)
    {
        if (_view == null)
        {
            return;
        }

        _contents = contents;
        var data = RewardsState.Of(World).ChestsData.GetChestData(contents.Kind);
        _view.Title.Text = ChestPictures.Name(data);
        SetChestSprite(ChestPictures.Closed(contents.Kind));
        _view.Rays.GameObject.SetActive(false);
        _view.TapHint.Text = LocalizationLoader.GetTranslate(TAP_HINT_KEY);
        _view.TapHint.GameObject.SetActive(true);
        _view.Close.GameObject.SetActive(false);
        _view.Coins.Root.GameObject.SetActive(false);
        _view.Gems.Root.GameObject.SetActive(false);
        for (var i = 0; i < _view.Parts.Count; i++)
        {
            _view.Parts[i].Root.GameObject.SetActive(false);
        }

        // The row in hand-out order: coins, the part groups, gems; texts made now so the hand-out makes none.
        _count = 0;
        _counts[_count].Prepare(contents.Coins, ChestCurencySlotActivator.CountSteps(CurencyType.Coins));
        _countTexts[_count] = _view.Coins.Amount;
        Queue(_view.Coins.Root, -1);
        _view.Coins.Amount.Text = "0";
        for (var i = 0; i < contents.Parts.Count && i < _view.Parts.Count; i++)
        {
            var part = contents.Parts[i];
            ChestPartSlotLook.Fill(_view.Parts[i], part);
            _newPiecesText[i] = ChestPartSlotLook.PiecesText(part.NewCount, part.PartsCountForNextLevel);
            _counts[_count].Prepare(part.Count, part.Count == 0 ? 1 : Math.Min(part.Count, 10));
            _countTexts[_count] = _view.Parts[i].NewPieces;
            Queue(_view.Parts[i].Root, i);
        }

        if (contents.HasGems)
        {
            _view.Gems.Amount.Text = "0";
            _counts[_count].Prepare(contents.Gems, ChestCurencySlotActivator.CountSteps(CurencyType.Gems));
            _countTexts[_count] = _view.Gems.Amount;
            Queue(_view.Gems.Root, -2);
        }

        for (var k = 0; k < _count; k++)
        {
            _end[k] = new Vector2(ChestOpenerPanelBuilder.SlotX(k, _count), ChestOpenerPanelBuilder.ROW_Y);
            _stage[k] = 0;

            // Shown now at no size, not switched on when it flies: switching on its labels would allocate mid-animation.
            _slots[k].GameObject.SetActive(true);
            _slots[k].Position = ChestOpenerPanelBuilder.ChestCentre;
            _slots[k].Scale = Vector2.Zero;
        }

        SlotsLanded = 0;
        _phase = Phase.Shaking;
        _time = 0f;
        if (_stack != null && _view.Screen != null)
        {
            _stack.Open(_view.Screen);
        }
        else
        {
            _view.Root.SetActive(true);
        }
    }

    /// <summary>Opens the shaking chest at once (a tap on it); nothing once it is open.</summary>
    public void OpenNow()
    {
        if (_phase == Phase.Shaking)
        {
            Open();
        }
    }

    /// <summary>Shows the end at once: the chest open, every slot in place with its final numbers, the close button.</summary>
    public void Finish()
    {
        if (_view == null || _contents == null || _phase == Phase.Hidden)
        {
            return;
        }

        if (_phase == Phase.Shaking)
        {
            Open();
        }

        for (var k = 0; k < _count; k++)
        {
            var slot = _slots[k];
            slot.GameObject.SetActive(true);
            slot.Position = _end[k];
            slot.Scale = Vector2.One;
            _stage[k] = 5;
            var index = _partIndex[k];
            _counts[k].Finish(_countTexts[k]!);
            if (index >= 0)
            {
                var part = _contents.Parts[index];
                ChestPartSlotLook.ShowPieces(_view.Parts[index], part.NewCount, part.PartsCountForNextLevel, _newPiecesText[index]);
            }
        }

        SlotsLanded = _count;
        _time = float.MaxValue / 2f;
        _phase = Phase.HandingOut;
    }

    protected override void OnDestroy()
    {
        var opener = Opener;
        opener.ChestOpening -= _onOpening;
        opener.Closed -= _onClosed;
    }

    protected override void Update()
    {
        if (_view == null || _phase == Phase.Hidden)
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        _time += dt;
        if (_phase == Phase.Shaking)
        {
            var grow = MathF.Min(_time / SHAKE_TIME, 1f);
            var s = 1f + 0.05f * grow * MathF.Sin(_time * 30f);
            _chestRect!.Scale = new Vector2(s, 2f - s);
            if (_time >= SHAKE_TIME)
            {
                Open();
            }

            return;
        }

        for (var k = 0; k < _count; k++)
        {
            Advance(k, dt);
            _counts[k].Advance(dt);
        }

        if (_phase == Phase.HandingOut && _time >= (_count - 1) * ChestOpener.SLOT_INTERVAL + ChestOpener.SLOT_INTERVAL + ChestOpener.CLOSE_BUTTON_DELAY)
        {
            _phase = Phase.Done;
            _view.Close.GameObject.SetActive(true);
            _view.Focus.Focus(_view.Close);
            Finished?.Invoke();
        }
    }

    private void Queue(UiRect slot, int partIndex)
    {
        _slots[_count] = slot;
        _partIndex[_count] = partIndex;
        _count++;
    }

    private void Open()
    {
        var opener = Opener;

        // Once per chest: the model refuses a second call, and the phase has moved on before anything else runs.
        _phase = Phase.HandingOut;
        _time = 0f;
        if (!opener.ShowOpenedChest() && opener.IsOpen && !opener.IsOpened)
        {
            return;
        }

        if (_view == null || _contents == null)
        {
            return;
        }

        _chestRect!.Scale = Vector2.One;
        SetChestSprite(ChestPictures.Open(_contents.Kind));
        _view.Rays.GameObject.SetActive(true);
        _view.Rays.GetComponent<RewardMotion>()!.Pulsing = true;
        _view.TapHint.GameObject.SetActive(false);
    }

    private void Advance(int k, float dt)
    {
        var slot = _slots[k];
        switch (_stage[k])
        {
            case 0 when _time >= k * ChestOpener.SLOT_INTERVAL:
                slot.Position = ChestOpenerPanelBuilder.ChestCentre;
                slot.Scale = Vector2.Zero;
                _stage[k] = 1;
                break;
            case 1:
                Fly(k, slot, dt);
                break;
            case 2 when _partIndex[k] >= 0 && _time >= _arrivedAt[k] + PIECES_PULSE_DELAY:
                _view!.Parts[_partIndex[k]].Pieces.GetComponent<RewardMotion>()!.PlayPulse(1.2f, 1.5f);
                _stage[k] = 3;
                break;
            case 3 when _time >= _arrivedAt[k] + PIECES_PULSE_DELAY + PIECES_UPDATE_DELAY:
                var index = _partIndex[k];
                var part = _contents!.Parts[index];
                ChestPartSlotLook.ShowPieces(_view!.Parts[index], part.NewCount, part.PartsCountForNextLevel, _newPiecesText[index]);
                _stage[k] = 4;
                break;
        }
    }

    private void Fly(int k, UiRect slot, float dt)
    {
        var start = ChestOpenerPanelBuilder.ChestCentre;
        var total = Vector2.Distance(start, _end[k]);
        var offset = _end[k] - slot.Position;
        var left = offset.Length();
        var step = FLIGHT_SPEED * dt;
        if (left <= step || left < 0.01f)
        {
            slot.Position = _end[k];
            slot.Scale = Vector2.One;
            Land(k);
            return;
        }

        slot.Position += offset / left * step;
        var covered = total > 0f ? 1f - (left - step) / total : 1f;
        slot.Scale = new Vector2(covered, covered);
    }

    private void Land(int k)
    {
        _stage[k] = _partIndex[k] >= 0 ? (byte)2 : (byte)5;
        _arrivedAt[k] = _time;
        SlotsLanded++;
        var text = _countTexts[k]!;
        _counts[k].Start(text, text.GetComponent<RewardMotion>());
    }

    private void Back()
    {
        if (_phase == Phase.Shaking)
        {
            Open();
        }
        else if (_phase == Phase.Done)
        {
            Close();
        }
    }

    private void Close()
    {
        if (_phase != Phase.Done)
        {
            return;
        }

        BackPressed?.Invoke();
        if (Opener.IsOpen)
        {
            Opener.ClosePanel();
        }
        else
        {
            OnClosed();
        }
    }

    private void OnClosed()
    {
        _phase = Phase.Hidden;
        if (_view == null)
        {
            return;
        }

        _view.Rays.GetComponent<RewardMotion>()!.Pulsing = false;
        if (_stack != null && _view.Screen != null)
        {
            _stack.Close(_view.Screen);
        }
        else
        {
            _view.Root.SetActive(false);
        }
    }

    private void SetChestSprite(string name)
    {
        if (_view != null && World.Sprites.TryGet(name, out var sprite))
        {
            _view.Chest.Sprite = sprite;
            _view.Chest.Color = Color4.White;
        }
    }
}
