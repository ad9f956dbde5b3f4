"""Sine, cosine and arc tangent from additions, products, quotients and square roots alone.

The math module hands these to the system's C library, whose last bit depends on its version and on the
processor's path through it; one prop kept or thrown away on such a bit would move every prop after it. These
give the same bits on every machine (the same way as tools/shared/SteadyMath.cs).
"""

import math


def _pieces(digits, scale, count):
    """The decimal constant digits / 10**scale as doubles of 30 significant bits each, largest first."""
    value, unit = int(digits), 10 ** scale
    top = 0
    while value >= unit << (top + 1):
        top += 1
    while value << max(0, -top) < unit << max(0, top):
        top -= 1
    pieces, before = [], 0
    for i in range(count):
        shift = 29 - top + 30 * i
        whole = (value << shift) // unit
        pieces.append(math.ldexp(float(whole - (before << 30)), -shift))
        before = whole
    return pieces


_HALF_PI = _pieces("157079632679489661923132169163975144209858469968755", 50, 3)
_HALF = _HALF_PI[0] + _HALF_PI[1]


def _terms(first, last):
    out = []
    for i, n in enumerate(range(first, last + 1, 2)):
        out.append((1.0 if i % 2 == 0 else -1.0) / float(math.factorial(n)))
    return out


_SIN = _terms(1, 21)
_COS = _terms(0, 20)


def _series(terms, x2):
    s = 0.0
    for t in reversed(terms):
        s = s * x2 + t
    return s


def _reduce(x):
    k = round(x / _HALF)
    r = ((x - k * _HALF_PI[0]) - k * _HALF_PI[1]) - k * _HALF_PI[2]
    return r, k % 4


def sin(x):
    r, q = _reduce(x)
    s, c = _series(_SIN, r * r) * r, _series(_COS, r * r)
    return (s, c, -s, -c)[q]


def cos(x):
    r, q = _reduce(x)
    s, c = _series(_SIN, r * r) * r, _series(_COS, r * r)
    return (c, -s, -c, s)[q]


def atan(x):
    if abs(x) > 1:
        return (_HALF if x > 0 else -_HALF) - atan(1 / x)
    # Halve the angle twice (|z| <= tan(pi/16)), then the series.
    z = x / (1 + math.sqrt(1 + x * x))
    z /= 1 + math.sqrt(1 + z * z)
    z2, s = z * z, 0.0
    for n in range(20, -1, -1):
        s = s * z2 + (1.0 if n % 2 == 0 else -1.0) / (2 * n + 1)
    return 4 * z * s


def atan2(y, x):
    if x == 0:
        return _HALF if y > 0 else -_HALF if y < 0 else 0.0
    a = atan(y / x)
    if x > 0:
        return a
    return a + 2 * _HALF if y >= 0 else a - 2 * _HALF
