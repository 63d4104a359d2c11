using System.Collections;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The player character: flies right at a fixed speed with its vertical speed bounded, jumps on
    /// a tap, dashes forward on a swipe, reports its position to the flow controller, dies and
    /// comes back when told, and at the end glides to its family and counts down to the won screen.
    ///
    /// The dash is a teleport along a ray that starts 1.47 units ahead of the character, so the
    /// character's own colliders must stay within that distance.
    /// </summary>
    public sealed class Player : Behaviour
    {
        private Rigidbody2D? rb;
        /// <summary>The skeletal figure's object; shown again by a continue.</summary>
        public GameObject? fireflySpineAnimator;
        /// <summary>Plays the death animation "splash", which ends by calling StartFail.</summary>
        public Animator? fireflyAnimator;
        public ParticleSystem? particleMove;
        public ParticleSystem? particleDash;
        public TrailRenderer? trailDash;
        public List<Collider2D> playerCollider = new List<Collider2D>();
        public float moveSpeed;
        public float jumpSpeed;
        /// <summary>Largest upward vertical speed.</summary>
        public float jumpDistance;
        public float gravityScale;
        /// <summary>Largest downward vertical speed, as a positive number.</summary>
        public float dropDistance;
        public float dashDistance;
        /// <summary>Seconds of game time between arrival at the family and the won screen.</summary>
        public float levelEndDelay;
        private AudioSource? fireflySoundSource;
        internal Vector3 familyPoint;
        internal bool isSucceed;
        internal bool isFireflyArrived;
        public bool stopFirefly;
        /// <summary>The colliders are off after a continue: nothing stops the character at the view's edges.</summary>
        private bool isShielded;

        /// <summary>How far ahead of the character the dash ray starts.</summary>
        internal const float DashRayStart = 1.47f;
        private const float GlideStep = 0.5f;
        private const float TrailTime = 0.1f;
        private const float BlinkSeconds = 3f;
        /// <summary>How far inside the view's edges a protected character is held: about half its length, so it stays in sight.</summary>
        private const float ViewMargin = 0.5f;

        public override void Awake()
        {
            isSucceed = false;
            isFireflyArrived = false;
            rb = GetComponent<Rigidbody2D>();
            fireflySoundSource = GetComponent<AudioSource>();
        }

        public override void Start()
        {
            if (rb is not null) rb.gravityScale = gravityScale;
            if (trailDash is not null) trailDash.emitting = false;
            if (particleMove is not null) particleMove.Play();
            SoundManager? sounds = Sounds();
            if (sounds is not null && fireflySoundSource is not null)
            {
                sounds.GetSoundStatus(fireflySoundSource);
                sounds.sourceList.Add(fireflySoundSource);
            }
        }

        public override void Update()
        {
            if (!stopFirefly)
            {
                Movement();
                if (isShielded) HoldInView();
                GameManager? game = GameManager.Instance;
                if (game is not null) game.LevelProgress(transform.position);
            }
            else if (isSucceed && !isFireflyArrived)
            {
                LevelEndMovement();
            }
        }

        /// <summary>Fixed horizontal speed; the vertical speed bounded both ways, gravity acting between frames.</summary>
        private void Movement()
        {
            if (rb is null) return;
            float vy = Mathf.Clamp(rb.velocity.y, -dropDistance, jumpDistance);
            rb.velocity = new Vector2(moveSpeed, vy);
        }

        /// <summary>No ground check and no limit: a jump first cancels any fall, then pushes over the next physics step.</summary>
        public void Jump()
        {
            if (rb is not null)
            {
                rb.velocity = new Vector2(rb.velocity.x, 0f);
                rb.AddForce(new Vector2(0f, jumpSpeed), ForceMode2D.Force);
            }
            Play("jump");
        }

        /// <summary>
        /// Teleports forward along a ray, with pickups on the way. A coin or a gate's opening as the
        /// nearest hit carries the character the full distance whatever lies behind it; anything
        /// else stops the ray's start at the hit. Only coins and gate openings count as a second hit.
        /// </summary>
        public void Dash()
        {
            if (trailDash is not null) trailDash.emitting = true;

            Vector3 p = transform.position;
            Vector2 origin = new Vector2(p.x + DashRayStart, p.y);
            RaycastHit2D[] hits = Physics2D.RaycastAll(origin, Vector2.right, dashDistance);

            if (hits.Length == 0 || Vector2.Distance(hits[0].point, origin) >= dashDistance)
            {
                MoveRight(dashDistance);
                if (particleDash is not null) particleDash.Play();
            }
            else if (NearestHit(hits[0], hits[0].point.x - origin.x) && hits.Length >= 2)
            {
                SecondHit(hits[1].collider);
            }

            Invoke(nameof(CloseTrail), TrailTime);
            Play("dash");
        }

        /// <summary>Moves for the nearest hit; true when the second hit is to be looked at.</summary>
        private bool NearestHit(RaycastHit2D hit, float free)
        {
            Collider2D col = hit.collider;
            if (col.transform.root.CompareTag("Coin"))
            {
                MoveRight(dashDistance);
                Coin? coin = col.GetComponent<Coin>();
                if (coin is not null) coin.dashPickUp();
                return true;
            }
            if (col.transform.root.CompareTag("Gate"))
            {
                if (col.GetComponent<CapsuleCollider2D>() is not null)
                {
                    MoveRight(dashDistance);
                    Gate? gate = col.GetComponent<Gate>();
                    if (gate is not null) gate.dashPass();
                }
                else
                {
                    // The frame: stop in front of it, no reward.
                    MoveRight(free);
                }
                return true;
            }
            if (col.CompareTag(Tutorial.DashZoneTag))
            {
                MoveRight(dashDistance);
                Tutorial? zone = col.GetComponent<Tutorial>();
                if (zone is not null) zone.dashTrigger();
                return false;
            }
            MoveRight(free);
            return false;
        }

        private static void SecondHit(Collider2D col)
        {
            Transform root = col.transform.root;
            if (root.CompareTag("Coin"))
            {
                Coin? coin = col.GetComponent<Coin>();
                if (coin is not null) coin.dashPickUp();
            }
            else if (root.CompareTag("Gate") && col.GetComponent<CapsuleCollider2D>() is not null)
            {
                Gate? gate = col.GetComponent<Gate>();
                if (gate is not null) gate.dashPass();
            }
        }

        /// <summary>Only the world x changes; the velocity is left alone.</summary>
        private void MoveRight(float distance)
        {
            Vector3 p = transform.position;
            p.x += distance;
            transform.position = p;
        }

        private void CloseTrail()
        {
            if (trailDash is null) return;
            trailDash.emitting = false;
            trailDash.Clear();
        }

        public void CloseCollider()
        {
            SetColliders(false);
            isShielded = true;
        }

        public void OpenCollider()
        {
            SetColliders(true);
            isShielded = false;
        }

        /// <summary>
        /// Without its colliders the character would sink through the kill zone or rise through the
        /// ceiling and be out of play when they come back; it is held inside the view instead, so
        /// that a character left low falls into the kill zone once the protection ends.
        /// </summary>
        private void HoldInView()
        {
            Camera? cam = Camera.main;
            if (cam is null) return;
            float bottom = cam.ViewportToWorldPoint(new Vector3(0.5f, 0f, cam.nearClipPlane)).y + ViewMargin;
            float top = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, cam.nearClipPlane)).y - ViewMargin;
            Vector3 p = transform.position;
            float y = Mathf.Clamp(p.y, bottom, top);
            if (y == p.y) return;
            transform.position = new Vector3(p.x, y, p.z);
            if (rb is not null) rb.velocity = new Vector2(rb.velocity.x, 0f);
        }

        private void SetColliders(bool on)
        {
            for (int i = 0; i < playerCollider.Count; i++)
                if (playerCollider[i] is not null) playerCollider[i].enabled = on;
        }

        public void Die()
        {
            if (fireflyAnimator is not null)
            {
                fireflyAnimator.speed = 2f;
                fireflyAnimator.Play("splash", -1, 0f);
                fireflyAnimator.enabled = true;
            }
            if (fireflySoundSource is not null) fireflySoundSource.Stop();
            Play("die");
            if (rb is not null) rb.simulated = false;
            stopFirefly = true;
            if (particleMove is not null) particleMove.Stop();
        }

        /// <summary>Called by the end of the death animation, once per death.</summary>
        private void StartFail()
        {
            TouchInput? touch = GetComponent<TouchInput>();
            if (touch is not null) touch.InputOnOff();
            GameManager? game = GameManager.Instance;
            if (game is not null) game.LevelFail();
        }

        /// <summary>Back at the death x, at the vertical middle of the view, blinking.</summary>
        public void Continue()
        {
            Camera? cam = Camera.main;
            if (cam is not null)
            {
                Vector3 centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, cam.nearClipPlane));
                Vector3 p = transform.position;
                transform.position = new Vector3(p.x, centre.y, p.z);
            }
            if (fireflyAnimator is not null) fireflyAnimator.enabled = false;
            if (fireflySpineAnimator is not null) fireflySpineAnimator.SetActive(true);
            if (rb is not null) rb.simulated = true;
            stopFirefly = false;
            if (particleMove is not null) particleMove.Play();
            SpriteLerp? blink = GetComponent<SpriteLerp>();
            if (blink is not null) blink.StartSpriteLerp(BlinkSeconds);
        }

        /// <summary>
        /// Takes the character out of control and starts the glide to the family. Only from flight:
        /// the finish trigger and the progress fallback can both ask, and a hit can come in the same
        /// physics step; a character already out of control (dying, or gliding) gets no second
        /// ending, and the input switch (a toggle) no second turn.
        /// </summary>
        public void StartSuccess()
        {
            if (stopFirefly) return;
            GameManager? game = GameManager.Instance;
            familyPoint = (game is not null ? game.GetFamilyPosition() : transform.position) - new Vector3(1f, 1f, 0f);
            stopFirefly = true;
            if (rb is not null)
            {
                rb.velocity = Vector2.zero;
                rb.gravityScale = 0f;
            }
            TouchInput? touch = GetComponent<TouchInput>();
            if (touch is not null) touch.InputOnOff();
            isSucceed = true;
        }

        /// <summary>A fixed step per frame, whatever the time scale: pausing does not stop the glide.</summary>
        private void LevelEndMovement()
        {
            if (transform.position.x < familyPoint.x)
            {
                transform.position = Vector3.MoveTowards(transform.position, familyPoint, GlideStep);
                return;
            }
            if (isFireflyArrived) return;
            isFireflyArrived = true;
            GameManager? game = GameManager.Instance;
            if (game is not null)
            {
                game.FinishFamilyAnimationStart();
                game.FamilyArrivedSound();
            }
            StartCoroutine(LevelEndCountdown());
        }

        private IEnumerator LevelEndCountdown()
        {
            yield return new WaitForSeconds(levelEndDelay);
            GameManager? game = GameManager.Instance;
            if (game is not null) game.LevelSucceed();
        }

        private void Play(string tag)
        {
            SoundManager? sounds = Sounds();
            if (sounds is not null && fireflySoundSource is not null) sounds.PlaySound(fireflySoundSource, tag);
        }

        private static SoundManager? Sounds() => SoundManager.Instance;
    }
}
