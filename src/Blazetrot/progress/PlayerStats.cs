using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Counts the lifetime statistics of one level visit on the hero, and adds them to the statistics record when the
/// level scene ends, whatever the reason; that is also when the statistics and the options reach the disk.
/// </summary>
public sealed class PlayerStats : Component, ICharacterReceiver<PlayerController>
{
    public PlayerController? parent;
    /// <summary>Seconds played in this visit.</summary>
    public float playTime;
    /// <summary>Seconds spent sliding or wall sliding in this visit.</summary>
    public float slideTime;
    public int deaths;
    public int peppersSpent;
    public int ufos;

    readonly Action _die, _ufo, _spend;
    PlayerStates? _states;

    public PlayerStats()
    {
        _die = Die;
        _ufo = UFO;
        _spend = OnSpendPeppers;
    }

    public void SetReferenceToCharacter(PlayerController character) => parent = character;

    public void Init()
    {
        _states = parent!.states;
        _states.abduction!.onEnterEvent.Add(_ufo);
        _states.dead!.onEnterEvent.Add(_die);
        UICheckpoint.onPepperPurchase.Add(_spend);
    }

    public void Die() => deaths++;
    public void UFO() => ufos++;
    public void OnSpendPeppers() => peppersSpent += Globals.checkpointCost;

    public void OnSuspend() => enabled = false;
    public void OnUnsuspend() => enabled = true;

    protected override void Update()
    {
        var p = parent;
        if (p == null || p.isSuspended || p.states.end!.active) return;
        float dt = Time.deltaTime;
        playTime += dt;
        if (p.logic.isSliding || p.logic.isWallSliding) slideTime += dt;
    }

    protected override void OnDestroy()
    {
        UICheckpoint.onPepperPurchase.Remove(_spend);
        if (_states != null)
        {
            _states.abduction!.onEnterEvent.Remove(_ufo);
            _states.dead!.onEnterEvent.Remove(_die);
        }
        OnExitLevel();
    }

    /// <summary>Adds the visit's counts to the statistics record and saves it and the options.</summary>
    public void OnExitLevel()
    {
        var s = SaveDataStats.data;
        s.deaths += deaths;
        s.peppersSpent += peppersSpent;
        s.slideTime += slideTime;
        s.totalTime += playTime;
        s.ufos += ufos;
        SaveDataStats.Save();
        SaveDataOptions.Save();
    }
}
