namespace Vesko.Puzzle;

// The moves left, and the boosters that some ghosts bring when a certain number is reached.
public abstract partial class FightPuzzleSceneBase
{
    protected const string Music = "audio/bgm/puzzle";
    private const string HurryMusic = "audio/bgm/puzzleretry";
    protected const int HurryMoves = 5;
    private const float GiftJumpHeight = 0.2f;
    private const float GiftFlightTime = 0.5f;

    private readonly Queue<GhostBonusBlockCreateInfo> QueueGhostBonusBlockCreate = [];
    private string? music;

    /// <summary>The count of moves that is on show.</summary>
    public int CurrentLimit { get; private set; }

    /// <summary>The tune that was asked for last.</summary>
    protected string? CurrentMusic => music;

    /// <summary>Called after the moves on show have changed, and their ghosts' boosters have been queued.</summary>
    protected virtual void OnMovesChanged()
    {
    }

    protected void PlayMusic(string path) => AppContext.BGMLogic.PlayAudio(music = path);

    protected void StartMusic()
    {
        AppContext.BGMLogic.SetMasterVolume(1);
        PlayMusic(Music);
    }

    protected void OnUpdateCurrentLimitCount()
    {
        if (FightLogic.CurrentLimit == CurrentLimit)
            return;

        CurrentLimit = FightLogic.CurrentLimit;
        CurrentLimitCountText.Text = $"{CurrentLimit}";
        MovesAnimation.Play(CurrentLimit <= HurryMoves ? "hurry" : "change");
        if (CurrentLimit == HurryMoves)
            PlayMusic(HurryMusic);

        for (var slot = 0; slot < FriendGhostLogic.Length; slot++)
        {
            if (FriendGhostLogic[slot].CharFightInfo?.IsAvailbleTriggerCreateBoost(CurrentLimit) != true)
                continue;

            var booster = (PuzzleBlockType)Rng.Range((int)PuzzleBlockType.Collectable, (int)PuzzleBlockType.EnergyChargeBomb + 1);
            QueueGhostBonusBlockCreate.Enqueue(new GhostBonusBlockCreateInfo(slot, booster));
        }

        OnMovesChanged();
    }

    private void OnUpdateApplyGravity()
    {
        OnFireCheckGameOver();
        ServeGhostBonus();
    }

    /// <summary>Sends the first waiting booster to a tile of its ghost's colour. Without such a tile it waits on.</summary>
    protected void ServeGhostBonus()
    {
        if (!IsFighting || FightLogic.CurrentlyAwardingBoosters > 0 || !QueueGhostBonusBlockCreate.TryPeek(out var gift))
            return;
        if (FightLogic.RandomPickBlock(InternalConvertGhostSlotIndexToBlockType(gift.SourceGhostIndex), ignorematch: true) is not { } tile)
            return;

        QueueGhostBonusBlockCreate.Dequeue();
        tile.IsAvailable = FightLogic.IsAvailableInput = false;
        AudioFx.Instance.Play(GhostActionFxSound);

        var target = new TileLife(tile);
        var box = GhostCharBoxUIs[gift.SourceGhostIndex].MainView;
        ObjectPool.ThrowWisp(tile.BlockType, box.Position, FightLogic.GetTilePostion(tile.TileIndex), GiftJumpHeight, GiftFlightTime, () =>
        {
            ResumeInput();

            // The tile may have fallen, or been destroyed, during the flight.
            if (target.Standing is { } standing)
                FightLogic.OnFireRunTimeChangeBlock(standing.TileIndex, gift.BlockType);
            else
                QueueGhostBonusBlockCreate.Enqueue(gift);
        });
    }

    /// <summary>A booster owed by the ghost of a slot from 0 to 2.</summary>
    private readonly record struct GhostBonusBlockCreateInfo(int SourceGhostIndex, PuzzleBlockType BlockType);
}
