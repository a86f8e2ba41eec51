/*
 * Plays real levels and checks which sounds start, keep going and stop. The constructor installs a
 * recording output before a level is loaded, so what the audio code sends to its backend lands in
 * Played and Voices. Pitch and volume are read from the scene's AudioSource components instead,
 * because the recorder does not keep them. The tests then steer the ship, run the autopilot, drop
 * a car or raise a click, and let simulated time pass before they look.
 */
using System.Numerics;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Sound;

/// <summary>The level's sounds follow what the rules do, and only watch: a real scene on a manual clock, heard by a recording output.</summary>
public sealed class GameSoundTests : GameTest
{
    private sealed class RecordingOutput : IAudioBackend
    {
        /// <summary>
        /// Clip names in the order they were started; stopping a voice does not remove its entry
        /// here.
        /// </summary>
        public readonly List<string> Played = new();
        /// <summary>
        /// Voices started and not yet stopped, by id. A one-shot clip stays until Stop is called
        /// for it, as nothing here models a clip reaching its end.
        /// </summary>
        public readonly Dictionary<int, string> Voices = new();
        /// <summary>
        /// Starts at -1, outside the normal range, so a master volume of 0 in a test proves that it
        /// was really set.
        /// </summary>
        public float Master = -1f;
        private int _next;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Played.Add(clip.Name);
            // Ids start at 1 and are not reused, so a late Stop for an old voice cannot remove a
            // newer one.
            Voices[++_next] = clip.Name;
            return _next;
        }

        public void Stop(int voice) => Voices.Remove(voice);

        public void SetVoice(int voice, float volume, float pitch) { }

        public void SetMasterVolume(float volume) => Master = volume;

        public bool Sounding(string clip) => Voices.ContainsValue(clip);
    }

    private readonly RecordingOutput _output = new();

    public GameSoundTests() => AudioOutput.Use(_output);

    /// <summary>
    /// Relies on each sound's scene object bearing the name of its clip; a missing object or
    /// component fails with a null reference.
    /// </summary>
    private static AudioSource SourceOf(string clip) => SceneObject.Find(clip)!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_engine_hums_higher_with_more_thrust_ahead_or_astern_and_falls_silent_once_the_thrust_is_gone()
    {
        PlayLevel(1);
        var ship = SceneObject.Find(GameScene.FerryName)!.GetComponent<ShipControl>()!;
        var hum = SourceOf("EngineHum");
        Assert.False(hum.IsPlaying);

        ship.engine!.HalfA();
        StepSeconds(4);
        float halfPitch = hum.Pitch;
        Assert.True(hum.IsPlaying);
        ship.engine.FullA();
        StepSeconds(8);
        Assert.True(hum.Pitch > halfPitch && hum.Volume > 0.3f, $"pitch {hum.Pitch} after {halfPitch}, volume {hum.Volume}");
        Assert.True(SourceOf("Wash").Volume > 0.1f, "the wash grows with the ferry's speed");

        ship.engine.STOP();
        // The hum follows the thrust that is left, not the telegraph's position, so the ship gets
        // a full minute to run down.
        StepSeconds(60);
        Assert.False(hum.IsPlaying);
        // The source's own flag is not enough: the backend voice must have been stopped as well.
        Assert.False(_output.Sounding("EngineHum"));

        ship.engine.FullR();
        StepSeconds(6);
        Assert.True(hum.IsPlaying, "astern hums as ahead does");
    }

    [Fact]
    public void A_whole_level_sounds_its_horn_at_each_docking_ramps_cars_chimes_and_the_win_sting()
    {
        GameScenes.Register();
        AutoPilot.Begin(1);
        // The bound of 18,000 frames makes a stuck autopilot end in a failed assertion on a null
        // Result instead of an endless loop.
        for (int frames = 0; AutoPilot.Result is null && frames < 300 * 60; frames++) Step();
        StepSeconds(0.5);

        Assert.StartsWith("result: win level=1 ", AutoPilot.Result);
        Assert.Equal(2, _output.Played.Count(c => c == "Horn"));
        Assert.Equal(2, _output.Played.Count(c => c == "Chime"));
        Assert.Contains("RampMotor", _output.Played);
        Assert.Contains("CarEngine", _output.Played);
        // Comparing the whole filtered list shows that the win sting played exactly once and the
        // lose sting not at all.
        Assert.Equal(["WinSting"], _output.Played.Where(c => c.EndsWith("Sting")));
        Assert.DoesNotContain("Splash", _output.Played);
        // The level has stopped: no loop goes on over the win panel.
        Assert.DoesNotContain(_output.Voices.Values, c => c is "EngineHum" or "Wash" or "RampMotor" or "CarEngine");
    }

    [Fact]
    public void A_car_falling_into_the_river_splashes_where_it_comes_down_and_the_lose_sting_follows()
    {
        PlayLevel(1);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        var car = rules.Cars.First(c => c is { ActiveInHierarchy: true })!;
        // Places the car far to the side and 4 above the height of 0 at which the splash is
        // expected, so it has to fall.
        car.Transform.Position = new Vector3(-100f, 4f, 0f);
        StepSeconds(3);

        // A single splash in three seconds: the car must not set off another one as it sinks.
        var splash = Assert.Single(Splash.Recent.ToArray());
        Assert.Equal(-100f, splash.At.X, 0.5f);
        Assert.Equal(0f, splash.At.Y);
        Assert.Contains("Splash", _output.Played);
        Assert.Equal(TG.GameManager.CarInWater, TG.GameManager.Find()!.LoseReason);
        Assert.Equal(["LoseSting"], _output.Played.Where(c => c.EndsWith("Sting")));
    }

    [Fact]
    public void Every_button_click_clicks_and_the_sound_button_setting_silences_everything()
    {
        // Stored before the level loads, so the setting is already in place when its sounds start.
        Preferences.SetInt(ProgressKeys.Sound, 0);
        PlayLevel(1);
        SceneObject.Find(GameScene.FerryName)!.GetComponent<ShipControl>()!.engine!.FullA();
        // Raises the shared Clicked event, not the button's own OnClick, so the click is heard
        // without the button's action running.
        Button.Clicked.Invoke(SceneObject.FindObjectsOfType<Button>().First());
        StepSeconds(3);

        Assert.Contains("Click", _output.Played);
        // Muting works through the master volume alone: clips still start and the hum still runs,
        // while the output's volume is 0.
        Assert.True(SourceOf("EngineHum").IsPlaying);
        Assert.Equal(0f, _output.Master);
    }
}
