/*
 * Builds the short sound effects from synthesised tones, bells and noise. Effect picks a recipe by
 * clip name, makes a Synth buffer of a set length in seconds, mixes the parts into it and returns
 * it unconverted; Synthesize then calls ToPcm. That step scales the clip to a common peak, so
 * amplitudes here only balance the parts against each other. A case also needs its name in
 * EffectNames, or Exists and AllNames will not know it.
 */
using static Brisklane.Art.Sounds.Synth;

namespace Brisklane.Art.Sounds;

public static partial class SoundBank
{
    private static Synth? Effect(string name)
    {
        Synth s;
        switch (name)
        {
            case "tapSound": // a wooden "tok"
                s = new Synth(0.12f);
                // A glide finishes when the length ends and the release holds the final pitch:
                // this one falls from 900 to 520 Hz in 0.01 s, then rings at 520 for 0.07 s.
                s.Tone(0, 0.01f, 900, 1f, Wave.Sine, 0.001f, 0.07f, 520);
                s.Noise(0, 0.005f, 0.3f, 0.5f, 0.2f, 0.0005f, 0.02f);
                return s;
            case "levelComplete": // a bright arpeggio
                s = new Synth(1.3f);
                int[] up = { 72, 76, 79, 84, 88 };
                // Bells start 0.11 s apart and ring for 1.5 times their decay, so they overlap.
                // The last would run to 1.34 s; samples past the buffer are dropped, by then
                // almost silent.
                for (int i = 0; i < up.Length; i++) s.Bell(i * 0.11f, Note(up[i]), 0.8f, 0.6f);
                s.Tone(0.55f, 0.5f, Note(84), 0.25f, Wave.Triangle, 0.02f, 0.3f);
                return s;
            case "levelFailed": // a falling two-note
                s = new Synth(1.0f);
                s.Tone(0, 0.25f, Note(67), 0.6f, Wave.Triangle, 0.01f, 0.1f);
                s.Tone(0.3f, 0.45f, Note(62), 0.6f, Wave.Triangle, 0.01f, 0.25f, Note(60));
                return s;
            case "coinsCollect": // a rising two-note chime
                s = new Synth(0.45f);
                s.Bell(0, Note(83), 0.7f, 0.25f);
                s.Bell(0.07f, Note(88), 0.8f, 0.35f);
                return s;
            case "popupMoveIn": // a whoosh
                s = new Synth(0.35f);
                // Brightness rises from 0.05 to 0.5, opening the low-pass filter as the noise
                // plays. Length plus release is 0.35 s, exactly the buffer.
                s.Noise(0, 0.25f, 0.9f, 0.05f, 0.5f, 0.1f, 0.1f);
                return s;
            case "orderServeSound":
                s = new Synth(0.5f);
                s.Tone(0, 0.02f, 300, 0.5f, Wave.Sine, 0.001f, 0.05f, 600);
                s.Bell(0.04f, Note(81), 0.7f, 0.35f);
                s.Bell(0.1f, Note(88), 0.4f, 0.3f);
                return s;
            case "toppingSound": // a soft plop
                s = new Synth(0.15f);
                s.Tone(0, 0.03f, 380, 0.9f, Wave.Sine, 0.002f, 0.06f, 650);
                return s;
            case "orderAppears": // a bubble blip
                s = new Synth(0.25f);
                s.Tone(0, 0.08f, Note(76), 0.7f, Wave.Sine, 0.004f, 0.08f, Note(83));
                return s;
            case "pouringSound": // running liquid, loopable
                // Wraps folds whatever runs past the end back onto the start. The noise lasts 1.55
                // s in a 1.5 s buffer, so its 0.05 s release overlaps its own 0.05 s attack and
                // hides the join.
                s = new Synth(1.5f, 3) { Wraps = true };
                s.Noise(0, 1.5f, 0.6f, 0.08f, 0.12f, 0.05f, 0.05f);
                // Each drop draws its start, first pitch and last pitch from the seeded generator,
                // in that order. The noise above draws from the same generator, so reordering
                // these calls changes the clip.
                for (int i = 0; i < 24; i++) s.Tone(s.NextFloat() * 1.45f, 0.02f, 500 + s.NextFloat() * 700, 0.15f, Wave.Sine, 0.002f, 0.04f, 900 + s.NextFloat() * 600);
                return s;
            case "cookingSound": // a sizzle
                s = new Synth(1.5f, 4) { Wraps = true };
                // A crackle of 8 gives each sample a 1.6 percent chance of being made six times
                // louder, roughly 700 spikes a second.
                s.Noise(0, 1.5f, 0.5f, 0.7f, 0.7f, 0.05f, 0.05f, crackle: 8f);
                return s;
            case "flareSound":
                s = new Synth(0.8f);
                s.Noise(0, 0.3f, 0.9f, 0.3f, 0.05f, 0.005f, 0.35f);
                s.Tone(0, 0.05f, 90, 0.6f, Wave.Sine, 0.002f, 0.3f, 50);
                return s;
            case "binSound": // a clunk
                s = new Synth(0.35f);
                s.Tone(0, 0.03f, 160, 0.9f, Wave.Triangle, 0.001f, 0.18f, 90);
                s.Noise(0.01f, 0.05f, 0.4f, 0.4f, 0.2f, 0.001f, 0.12f);
                return s;
            case "doneSound":
                s = new Synth(0.6f);
                s.Bell(0, Note(84), 0.7f, 0.3f);
                s.Bell(0.14f, Note(84), 0.7f, 0.4f);
                return s;
            case "takeRewardSound":
                s = new Synth(0.9f);
                // The cases share one scope, so this array cannot reuse the names up or b.
                int[] r = { 76, 79, 83, 88, 91 };
                for (int i = 0; i < r.Length; i++) s.Bell(i * 0.07f, Note(r[i]), 0.6f, 0.4f);
                return s;
            case "mixerSound": // a whirring motor, loopable
                s = new Synth(1.2f, 5) { Wraps = true };
                // Vibrato shifts the pitch by 0.6 percent either way, 18 times a second.
                s.Tone(0, 1.2f, 110, 0.5f, Wave.Saw, 0.05f, 0.01f, 110, vibrato: 18f);
                s.Noise(0, 1.2f, 0.2f, 0.3f, 0.3f, 0.05f, 0.01f);
                return s;
            case "fireworkSound":
                s = new Synth(1.6f, 6);
                s.Tone(0, 0.45f, 700, 0.3f, Wave.Sine, 0.02f, 0.02f, 1800);
                // The burst waits until 0.48 s because the rising whistle, release included, ends
                // at 0.47 s.
                s.Noise(0.48f, 0.08f, 1f, 0.6f, 0.1f, 0.001f, 0.4f);
                s.Tone(0.48f, 0.05f, 70, 0.7f, Wave.Sine, 0.001f, 0.35f, 40);
                for (int i = 0; i < 30; i++) s.Noise(0.6f + s.NextFloat() * 0.9f, 0.004f, 0.35f, 0.8f, 0.8f, 0.0005f, 0.01f);
                return s;
            case "counterSound": // ticking, loopable
                s = new Synth(0.5f) { Wraps = true };
                // Six ticks at twelve a second fill exactly 0.5 s, so the spacing stays even
                // across the loop. The f matters: integer division would put all six at time zero.
                for (int i = 0; i < 6; i++) s.Tone(i / 12f, 0.004f, 2400, 0.6f, Wave.Sine, 0.0005f, 0.02f, 1800);
                return s;
            case "sparkleSound":
                s = new Synth(0.8f, 7);
                // NextInt excludes its upper bound, so the notes run from 88 to 97.
                for (int i = 0; i < 9; i++) s.Bell(i * 0.06f, Note(88 + s.NextInt(10)), 0.35f, 0.2f);
                return s;
            case "multiPop":
                s = new Synth(0.6f, 8);
                for (int i = 0; i < 5; i++) s.Tone(i * 0.09f, 0.025f, 350 + i * 60, 0.8f, Wave.Sine, 0.002f, 0.05f, 700 + i * 80);
                return s;
            case "playerFinding": // a searching blip, loopable
                s = new Synth(1.2f) { Wraps = true };
                s.Tone(0, 0.06f, Note(81), 0.5f, Wave.Sine, 0.004f, 0.25f);
                // The second blip falls at half the loop's 1.2 s, which keeps the pulse steady
                // when it repeats.
                s.Tone(0.6f, 0.06f, Note(76), 0.35f, Wave.Sine, 0.004f, 0.25f);
                return s;
            case "playerFound":
                s = new Synth(0.9f);
                // A G major chord leads into C major, which enters at 0.2 s while the first is
                // still fading until 0.25 s.
                foreach (var m in new[] { 67, 71, 74 }) s.Tone(0, 0.15f, Note(m), 0.35f, Wave.Triangle, 0.005f, 0.1f);
                foreach (var m in new[] { 72, 76, 79 }) s.Tone(0.2f, 0.35f, Note(m), 0.4f, Wave.Triangle, 0.005f, 0.3f);
                return s;
            case "boostActivation":
                s = new Synth(0.6f);
                s.Tone(0, 0.4f, 300, 0.5f, Wave.Triangle, 0.01f, 0.15f, 1200);
                s.Bell(0.35f, Note(88), 0.4f, 0.25f);
                return s;
            case "boostBurnProof": // a cool shimmer, loopable
                s = new Synth(1.0f, 9) { Wraps = true };
                // The tones last the whole buffer, so their 0.2 s release wraps onto the 0.2 s
                // attack and one fades as the other rises. Keep the two times equal.
                foreach (var m in new[] { 72, 79, 84 }) s.Tone(0, 1.0f, Note(m), 0.2f, Wave.Sine, 0.2f, 0.2f, Note(m), vibrato: 5f);
                return s;
            case "boostDoubleCoin":
                s = new Synth(0.8f);
                // Plays the two pitches of coinsCollect, 83 then 88, twice over.
                for (int i = 0; i < 4; i++) s.Bell(i * 0.1f, Note(i % 2 == 0 ? 83 : 88), 0.5f, 0.3f);
                return s;
            case "boostInstaCook":
                s = new Synth(0.5f);
                s.Tone(0, 0.15f, 200, 0.5f, Wave.Square, 0.005f, 0.05f, 900);
                s.Noise(0.1f, 0.15f, 0.4f, 0.7f, 0.2f, 0.005f, 0.1f);
                return s;
            case "boostEasyCombo":
                s = new Synth(0.6f);
                int[] b = { 72, 76, 79 };
                for (int i = 0; i < 3; i++) s.Tone(i * 0.1f, 0.07f, Note(b[i]), 0.5f, Wave.Triangle, 0.004f, 0.08f);
                return s;
            case "boostInstaSarve":
                s = new Synth(0.7f);
                s.Noise(0, 0.2f, 0.6f, 0.05f, 0.5f, 0.05f, 0.05f);
                // The bell enters at 0.2 s, just as the whoosh begins its release.
                s.Bell(0.2f, Note(86), 0.6f, 0.35f);
                return s;
            default:
                // Synthesize turns this null into an ArgumentException that lists the known names.
                return null;
        }
    }
}
