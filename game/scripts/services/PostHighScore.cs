/*
 * Signs in to the games service when the object starts and notes success in a flag once the
 * service calls back; a failure is only logged.
 */
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>Only signs in to the games service; posting is the leaderboard manager's job.</summary>
    public sealed class PostHighScore : Behaviour
    {
        public bool loginSuccessful;
        public string leaderboardID = "1";

        public override void Start() => AuthenticateUser();

        public void AuthenticateUser()
        {
            Services.GamesService.Authenticate(success =>
            {
                if (!success)
                {
                    Debug.Log("unsuccessful");
                    return;
                }
                // Not cleared on failure, so an earlier success stands after a later failed
                // attempt.
                loginSuccessful = true;
                Debug.Log("success");
            });
        }

        public void PostScoreOnLeaderBoard(int myScore) { }
    }
}
