using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Turns the first touch into the character's actions: every touch that begins is a jump, and a
    /// quick, mostly horizontal flick to the right is one dash per touch. S and D do the same for
    /// testing with a keyboard.
    ///
    /// <see cref="InputOnOff"/> toggles rather than sets, so callers must pair their calls.
    /// </summary>
    public sealed class TouchInput : Behaviour
    {
        /// <summary>Swipe speed threshold as a fraction of the screen width per second.</summary>
        public float swipeSensitivity;
        private float touchTreshold;
        private float swipeSpeed;
        private Vector2 startTouchPosition;
        private bool isSwiped;
        private bool inputControl;
        private Player? playerControl;

        public override void Awake()
        {
            playerControl = GetComponent<Player>();
        }

        public override void Start()
        {
            touchTreshold = swipeSensitivity * Screen.width;
            inputControl = true;
        }

        public override void Update() => TouchControl();

        public void InputOnOff() => inputControl = !inputControl;

        public bool GetTouchStatus() => inputControl;

        private void TouchControl()
        {
            if (!inputControl || playerControl is null) return;

            if (Input.touchCount > 0)
            {
                Touch touch = Input.GetTouch(0);
                if (touch.phase == TouchPhase.Began)
                {
                    startTouchPosition = touch.position;
                    isSwiped = false;
                    playerControl.Jump();
                }
                else if (touch.phase == TouchPhase.Moved && !isSwiped)
                {
                    SwipeControl(touch.position);
                }
            }

            TestControl();
        }

        /// <summary>
        /// Speed is measured between two readings of the finger, not from where the touch began, so
        /// only a flick passes. At time scale 0 the frame time is 0: any movement is then infinitely
        /// fast, and no movement (0/0) compares false.
        /// </summary>
        private void SwipeControl(Vector2 touchPos)
        {
            Vector2 delta = touchPos - startTouchPosition;
            swipeSpeed = delta.magnitude / Time.deltaTime;
            if (swipeSpeed > touchTreshold && delta.x > 0f && Mathf.Abs(delta.x) > Mathf.Abs(delta.y))
            {
                isSwiped = true;
                playerControl!.Dash();
            }
            startTouchPosition = touchPos;
        }

        private void TestControl()
        {
            if (Input.GetKeyDown(KeyCode.S)) playerControl!.Jump();
            if (Input.GetKeyDown(KeyCode.D)) playerControl!.Dash();
        }
    }
}
