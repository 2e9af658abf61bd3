using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Routines under text keys on one owner. Routines under a key keep running when more are added;
/// finished ones stay listed until their key is stopped (stopping an ended routine does nothing).
/// </summary>
public class MultiRoutinePlayer : RoutinePlayer
{
    Dictionary<string, List<Routine>>? _playDic;

    public MultiRoutinePlayer(Behaviour owner) : base(owner) { }

    public Dictionary<string, List<Routine>> playDic => _playDic ??= new Dictionary<string, List<Routine>>();

    /// <summary>Starts the routine under the key; null when the owner is not running (the engine logs it).</summary>
    public Routine? AddPlay(string key, IEnumerator routine)
    {
        if (!playDic.TryGetValue(key, out var list)) playDic[key] = list = new List<Routine>();
        var handle = player.StartRoutine(routine);
        if (handle != null) list.Add(handle);
        return handle;
    }

    public void RemoveAndStop(string key)
    {
        if (_playDic == null || !_playDic.TryGetValue(key, out var list)) return;
        foreach (var r in list) player.StopRoutine(r);
        _playDic.Remove(key);
    }

    public Routine? RemoveAndAddPlay(string key, IEnumerator routine)
    {
        RemoveAndStop(key);
        return AddPlay(key, routine);
    }

    public void RemoveAndStopAll()
    {
        if (_playDic == null || _playDic.Count == 0) return;
        foreach (var key in _playDic.Keys.ToArray()) RemoveAndStop(key);
    }
}
