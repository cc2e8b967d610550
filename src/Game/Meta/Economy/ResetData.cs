using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The settings' two profile actions. Reset wipes every stored key (the device id lives in a file of its own and
/// stays), dates the first start today and opens the scene again, so the profile starts over as on a first start; unlock-all opens every
/// world and level. When first run it has the character holder pick the stored character again.
/// </summary>
public sealed class ResetData : Script
{
    /// <summary>What unlock-all stores.</summary>
    public const int AllWorlds = int.MaxValue, AllLevels = 9999;

    protected override void Start() => CharacterHolder.Of(Host)?.PickStored();

    public void Reset()
    {
        var profile = PlayerProfile.Of(this);
        profile.Store.DeleteAll();
        // The calendar counts from today again at once, not from the next launch (which writes the date only when
        // none is stored): a day claimed before that launch stays the day it was claimed on.
        FirstLogin.WriteOnce(profile, Host.Clock.Today);
        CharacterHolder.Of(Host)?.PickStored();
        Reload();
    }

    public void UnlockAll()
    {
        var profile = PlayerProfile.Of(this);
        profile.Change().SetInt(PlayerProfile.WorldReached, AllWorlds).SetInt(PlayerProfile.LevelHighestKey, AllLevels).Commit();
        Reload();
    }

    private void Reload()
    {
        Host.Scenes.Load(SceneObject.WorkingScene.Name);
        LevelContext.Of(this).Sound?.Click();
    }
}
