namespace Solitaire.Services.Ads;

/// <summary>The music an advert silences while it plays, and brings back once it is gone.</summary>
public interface IAdPauseSound
{
    void DisableMusic();

    void ProcessSoundOnAgain();
}
