/*
 * Runs the launch as a chain of coroutines that ends in the menu. Awake picks and sizes the images
 * by screen shape, and Start begins LoadingSplash, which waits, hides the studio images and calls
 * StartSplash. That writes the preferences, starts the services and hands over to LoadingAndroid,
 * whose wait ends in loading the menu scene. Update and the waits share one flag: Update raises it
 * on a press and WaitReal lowers it when a wait begins.
 */
using System.Collections;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The start of every launch: the studio image for the screen's shape, then the game's own
    /// splash while the consent flag is written, the services start and the save is loaded, then
    /// the menu. Both waits are real time. A press of the pointer or of Space, Enter or Escape cuts
    /// the running wait short; the steps after it still run, in order.
    /// </summary>
    public sealed class SplashScreen : Behaviour
    {
        private const float StudioShowTime = 3f;
        /// <summary>
        /// Width divided by height, each limit included in the wider class. 2048 x 1536 gives 1.33
        /// and the tablet images, 1334 x 750 gives 1.78 and the phone image with
        /// varnothIphone6Image, 2400 x 1080 gives 2.22 and varnothIphone11Image.
        /// </summary>
        private const float PhoneRatio = 1.6f;
        private const float WidePhoneRatio = 2f;

        public float screenWidth;
        public float screenHeight;
        public float screenRatio;
        public float splashShowTime;
        public RectTransform? phoneImage;
        public RectTransform? tabletImage;
        public RectTransform? varnothIphone6Image;
        public RectTransform? varnothIphone11Image;
        public RectTransform? varnothTabletImage;
        public Canvas? splashCanvas;
        public SaveData? saveManager;
        public GameObject? popup;
        public AdjustEvents? adjustManager;
        public FireBaseManager? firebaseManager;
        public bool test;

        private bool cutShort;

        public override void Awake()
        {
            screenWidth = Screen.width;
            screenHeight = Screen.height;
            screenRatio = screenWidth / screenHeight;
            var screen = new Vector2(screenWidth, screenHeight);

            if (screenRatio >= PhoneRatio)
            {
                Cover(phoneImage, screen, true);
                Show(tabletImage, false);
                if (screenRatio >= WidePhoneRatio)
                {
                    Cover(varnothIphone11Image, screen, true);
                    Show(varnothIphone6Image, false);
                }
                else
                {
                    Cover(varnothIphone6Image, screen, true);
                    Show(varnothIphone11Image, false);
                }
                Show(varnothTabletImage, false);
            }
            else
            {
                Cover(tabletImage, screen, true);
                Show(phoneImage, false);
                Cover(varnothTabletImage, screen, true);
                Show(varnothIphone11Image, false);
                Show(varnothIphone6Image, false);
            }

            // The reference resolution is set to the screen's own size, the same vector that Cover
            // gives the images, so canvas and images are measured in the same units.
            CanvasScaler? scaler = splashCanvas is not null ? splashCanvas.GetComponent<CanvasScaler>() : null;
            if (scaler is not null) scaler.referenceResolution = screen;
        }

        public override void Start() => StartCoroutine(LoadingSplash());

        public override void Update()
        {
            if (Pressed()) cutShort = true;
        }

        public IEnumerator LoadingSplash()
        {
            yield return WaitReal(StudioShowTime);
            Show(varnothIphone11Image, false);
            Show(varnothIphone6Image, false);
            Show(varnothTabletImage, false);
            StartSplash();
        }

        public void StartSplash()
        {
            // A fresh launch never counts the failures of an earlier one.
            Preferences.SetInt(PreferenceKeys.FailCount, 0);
            if (splashCanvas is not null) splashCanvas.gameObject.SetActive(true);
            // The menu reads this key when it starts: only 1 lets it look up the adjust manager
            // and send reports. A test run stores 0 and leaves both services unstarted.
            if (test) Preferences.SetInt(PreferenceKeys.AppTracking, 0);
            else
            {
                Preferences.SetInt(PreferenceKeys.AppTracking, 1);
                AdjustStart();
                FireBaseInit();
            }
            if (saveManager is not null) saveManager.VersionControl();
            // Runs as a coroutine of its own, so StartSplash returns at once and LoadingSplash
            // ends here.
            StartCoroutine(LoadingAndroid());
        }

        public void AdjustStart()
        {
            if (adjustManager is null) return;
            adjustManager.isAllowAppTracking = true;
            adjustManager.InitializeStart();
        }

        public void FireBaseInit()
        {
            if (firebaseManager is not null) firebaseManager.InitializeFireBase();
        }

        public IEnumerator LoadingAndroid()
        {
            yield return WaitReal(splashShowTime);
            SceneManager.LoadSceneAsync(SceneBuildIndex.Menu);
        }

        public IEnumerator LoadingIOS()
        {
            yield return new WaitForSecondsRealtime(1f);
        }

        public void AppTrackingAsking() { }

        public void AppTrackingDenied() { }

        /// <summary>A real-time wait that a press ends early; a press before it began does not count.</summary>
        private IEnumerator WaitReal(float seconds)
        {
            // The body of an iterator first runs when it is stepped, not at the call, so the flag
            // is cleared as the wait begins. Without this the press that ended the studio image
            // would end the splash too.
            cutShort = false;
            // A zero or negative time ends the wait without a single frame passing.
            float end = Time.realtimeSinceStartup + seconds;
            while (Time.realtimeSinceStartup < end && !cutShort) yield return null;
        }

        private static bool Pressed()
        {
            // All touches are looked at, since a new finger can come down while another rests.
            // Only the Began phase counts, and GetKeyDown likewise is true just in the frame of
            // the press, so holding on does not skip the second wait.
            for (int i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
            return Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape);
        }

        private static void Cover(RectTransform? image, Vector2 size, bool shown)
        {
            if (image is null) return;
            image.sizeDelta = size;
            image.gameObject.SetActive(shown);
        }

        private static void Show(RectTransform? image, bool shown)
        {
            if (image is not null) image.gameObject.SetActive(shown);
        }
    }
}
