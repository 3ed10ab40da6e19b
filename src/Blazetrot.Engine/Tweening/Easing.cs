namespace Blazetrot.Engine;

/// <summary>
/// The Penner easing equations as pure functions of progress t. Each family is written once as its "In" curve;
/// Out is 1 − In(1 − t) and InOut joins the two halves, wherever that is exactly Penner's curve. InOutBack and
/// InOutElastic use a wider overshoot and period than their In curves, so they are written out. Bounce is
/// written as Out (Penner's own form) with In derived. t = 0 gives exactly 0 and t = 1 exactly 1; t outside
/// 0..1 extrapolates the curve (the menu slides let t pass 1 for a frame).
/// </summary>
public static class Easing
{
    /// <summary>The standard overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;
    /// <summary>The period of the elastic curves, as a fraction of the duration.</summary>
    public const float ElasticPeriod = 0.3f;

    /// <summary>The eased progress of <paramref name="t"/> along <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t == 0f) return 0f;
        if (t == 1f) return 1f;
        return (float)Curve(ease, t);
    }

    /// <summary>Penner's (start, end, t) form: <paramref name="from"/> + (to − from) × eased t, unclamped.</summary>
    public static float Evaluate(Ease ease, float from, float to, float t)
    {
        if (t == 1f) return to;
        return from + (to - from) * Evaluate(ease, t);
    }

    // The enum lists Linear, then each family as In, Out, InOut.
    enum Family { Sine, Quad, Cubic, Quart, Quint, Expo, Circ, Back, Elastic, Bounce }

    static double Curve(Ease ease, double t)
    {
        if (ease <= Ease.Linear || ease > Ease.InOutBounce) return t;
        int index = (int)ease - 1;
        var family = (Family)(index / 3);
        switch (index % 3)
        {
            case 0: return In(family, t);
            case 1: return 1.0 - In(family, 1.0 - t);
            default:
                if (family == Family.Back) return InOutBack(t);
                if (family == Family.Elastic) return InOutElastic(t);
                return t < 0.5 ? In(family, 2.0 * t) * 0.5 : 1.0 - In(family, 2.0 - 2.0 * t) * 0.5;
        }
    }

    static double In(Family family, double t) => family switch
    {
        Family.Sine => InSine(t),
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Expo => InExpo(t),
        Family.Circ => InCirc(t),
        Family.Back => InBack(t),
        Family.Elastic => InElastic(t),
        _ => 1.0 - OutBounce(1.0 - t),
    };

    static double InSine(double t) => 1.0 - Math.Cos(t * Math.PI / 2.0);
    static double InExpo(double t) => t == 0.0 ? 0.0 : Math.Pow(2.0, 10.0 * (t - 1.0));
    static double InCirc(double t) => 1.0 - Math.Sqrt(1.0 - t * t);

    static double InBack(double t)
    {
        const double s = BackOvershoot;
        return t * t * ((s + 1.0) * t - s);
    }

    static double InOutBack(double t)
    {
        const double s = BackOvershoot * 1.525;
        t *= 2.0;
        if (t < 1.0) return 0.5 * (t * t * ((s + 1.0) * t - s));
        t -= 2.0;
        return 0.5 * (t * t * ((s + 1.0) * t + s) + 2.0);
    }

    // Amplitude equal to the distance, shift a quarter period: Penner's defaults.
    static double InElastic(double t)
    {
        const double p = ElasticPeriod, s = p / 4.0;
        t -= 1.0;
        return -(Math.Pow(2.0, 10.0 * t) * Math.Sin((t - s) * (2.0 * Math.PI) / p));
    }

    static double InOutElastic(double t)
    {
        const double p = ElasticPeriod * 1.5, s = p / 4.0;
        t = t * 2.0 - 1.0;
        if (t < 0.0) return -0.5 * (Math.Pow(2.0, 10.0 * t) * Math.Sin((t - s) * (2.0 * Math.PI) / p));
        return Math.Pow(2.0, -10.0 * t) * Math.Sin((t - s) * (2.0 * Math.PI) / p) * 0.5 + 1.0;
    }

    static double OutBounce(double t)
    {
        const double k = 7.5625;
        if (t < 1.0 / 2.75) return k * t * t;
        if (t < 2.0 / 2.75) { t -= 1.5 / 2.75; return k * t * t + 0.75; }
        if (t < 2.5 / 2.75) { t -= 2.25 / 2.75; return k * t * t + 0.9375; }
        t -= 2.625 / 2.75;
        return k * t * t + 0.984375;
    }
}
