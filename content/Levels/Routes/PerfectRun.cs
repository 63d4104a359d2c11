using System;
using Glimmerwing.Content.Replays;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The run that takes all of a level's gold: the route search finds it in the character's
    /// flight, then it is played into the shipped game scene, headless, as input (a tap on the
    /// screen for a jump, the dash key for a dash) on the frames a player would give it. The
    /// played run is a replay a player can watch.
    /// </summary>
    public static class PerfectRun
    {
        /// <summary>Frames the scene runs before the first decision: every behaviour has started.</summary>
        private const int SettleFrames = 2;

        /// <summary>Time after the last decision for the glide to the family and the won screen.</summary>
        private const int EndingFrames = 900;

        public static PerfectRunCheck Check(int levelId)
        {
            var replay = new RunReplay
            {
                LevelId = levelId,
                ProgressLevelId = levelId,
                TutorialComplete = 1,
                Tape = { Seed = 7919 * (levelId + 1), Frames = SettleFrames },
            };
            PerfectRunCheck check;

            // Where the character is once the scene runs: the route starts from there.
            FlightModel flight;
            Course course;
            using (var probe = new ReplayStage(replay))
            {
                // The level library needs a running engine.
                check = new PerfectRunCheck
                {
                    LevelId = levelId,
                    Theme = LevelLibrary.Levels()[levelId].levelTheme.ToString(),
                    Coins = LevelLibrary.CoinCount(levelId),
                    Gates = LevelLibrary.GateCount(levelId),
                    Total = LevelLibrary.LevelTotalGold(levelId),
                    Replay = replay,
                };
                probe.Start();
                probe.Host.Step(SettleFrames);
                flight = FlightModel.Of(replay.Skin);
                course = CourseBuilder.ForLevel(levelId, flight);
                Player player = GameManager.Instance!.mainCharacter!;
                course.StartX = player.transform.position.x;
                course.StartY = player.transform.position.y;
                course.StartVy = player.GetComponent<Rigidbody2D>()!.velocity.y;
            }

            RouteResult route = RouteFinder.Search(course, flight);
            if (!route.Found)
            {
                check.Problem = route.Message;
                return check;
            }

            // A gesture the search makes after a state is the game's input in the frame that
            // ends in that state: the character acts in that frame's update, before the next step.
            InputTape tape = replay.Tape;
            var tap = new Vector2(tape.Width * 0.5f, tape.Height * 0.45f);
            int frame = SettleFrames;
            for (int k = 1; k < route.Actions.Count; k++, frame += flight.DecisionSteps)
            {
                if (route.Actions[k] == 1)
                {
                    tape.Events.Add(InputEvent.TouchAt(frame, 0, TouchPhase.Began, tap.x, tap.y));
                    tape.Events.Add(InputEvent.TouchAt(frame + 1, 0, TouchPhase.Ended, tap.x, tap.y));
                }
                else if (route.Actions[k] == 2)
                {
                    tape.Events.Add(InputEvent.KeyAt(frame, KeyCode.D, true));
                    tape.Events.Add(InputEvent.KeyAt(frame + 1, KeyCode.D, false));
                }
            }
            // The first gesture may fall on the last settling frame, so the tape starts again from the beginning.
            tape.Events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
            tape.Frames = frame + EndingFrames;

            using var stage = new ReplayStage(replay);
            stage.Start();
            Transform character = GameManager.Instance!.mainCharacter!.transform;
            while (stage.Host.Front.TapeFrame < tape.Frames && !stage.Won && !Lost())
            {
                // Its path, as a run recorded in play keeps it, so the run can fly as a ghost.
                if (stage.Host.Front.TapeFrame % RunReplay.PathStep == 0) replay.Path.Add(new Vector2(character.position.x, character.position.y));
                stage.Host.Step();
            }
            tape.Frames = stage.Host.Front.TapeFrame;
            replay.Won = stage.Won;
            replay.LevelGold = stage.LevelGold;
            check.Gold = stage.LevelGold;
            check.Seconds = tape.Frames / 60f;
            check.Stars = UIManagerInGame.StarCount(check.Gold, check.Total);
            if (!replay.Won) check.Problem = Lost() ? "the character was hit" : "the run did not reach the family in time";
            else if (check.Gold != check.Total) check.Problem = $"the run collected {check.Gold} of {check.Total} gold";
            return check;
        }

        private static bool Lost()
        {
            UIManagerInGame? ui = EngineObject.FindObjectOfType<UIManagerInGame>();
            return ui?.lostPanel is not null && ui.lostPanel.gameObject.activeSelf;
        }
    }
}
