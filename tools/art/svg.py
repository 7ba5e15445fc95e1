"""Small SVG toolkit shared by every art generator.

Flat shapes with thick outlines and soft shading: every filled shape gets a
vertical gradient from a lighter to a darker tone of its palette colour, plus
optional highlight blobs. Colours come from art/palette.json only.
"""
import json
import math
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
with open(os.path.join(ROOT, "art", "palette.json"), encoding="utf-8") as f:
    PALETTE = {k: v for k, v in json.load(f).items() if not k.startswith("_")}

OUT = PALETTE["outline"]
FONT = "DejaVu Sans"


def rgb(c):
    c = PALETTE.get(c, c)
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def hexc(t):
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(round(v)))) for v in t)


def mix(a, b, t):
    a, b = rgb(a), rgb(b)
    return hexc(tuple(a[i] + (b[i] - a[i]) * t for i in range(3)))


def light(c, t=0.3):
    return mix(c, "#ffffff", t)


def dark(c, t=0.25):
    return mix(c, "#1a1030", t)


def col(c):
    return hexc(rgb(c))


def fmt(v):
    if isinstance(v, float):
        s = "%.2f" % v
        s = s.rstrip("0").rstrip(".")
        return s if s not in ("-0", "") else "0"
    return str(v)


class Doc:
    """One SVG document: a view box in design units and a list of elements."""

    def __init__(self, w, h, sw=4.0):
        self.w, self.h, self.sw = w, h, sw
        self.defs = []
        self.body = []
        self._ids = {}
        self._stack = []

    # ----- definitions -----
    def _id(self, prefix):
        n = self._ids.get(prefix, 0) + 1
        self._ids[prefix] = n
        return "%s%d" % (prefix, n)

    def vgrad(self, base, top=0.35, bottom=0.22, key=None):
        k = ("v", col(base), top, bottom)
        if k in self._ids:
            return self._ids[k]
        gid = self._id("g")
        self.defs.append(
            '<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="%s"/><stop offset="0.55" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>'
            % (gid, light(base, top), col(base), dark(base, bottom)))
        self._ids[k] = "url(#%s)" % gid
        return self._ids[k]

    def rgrad(self, base, inner=0.45, outer=0.25, cx=0.38, cy=0.32):
        k = ("r", col(base), inner, outer, cx, cy)
        if k in self._ids:
            return self._ids[k]
        gid = self._id("r")
        self.defs.append(
            '<radialGradient id="%s" cx="%s" cy="%s" r="0.75">'
            '<stop offset="0" stop-color="%s"/><stop offset="0.5" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></radialGradient>'
            % (gid, fmt(cx), fmt(cy), light(base, inner), col(base), dark(base, outer)))
        self._ids[k] = "url(#%s)" % gid
        return self._ids[k]

    def lgrad(self, stops, x1=0, y1=0, x2=0, y2=1):
        gid = self._id("l")
        s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>'
                    % (fmt(o), col(c), fmt(a)) for o, c, a in stops)
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, fmt(x1), fmt(y1), fmt(x2), fmt(y2), s))
        return "url(#%s)" % gid

    def radial(self, stops, cx=0.5, cy=0.5, r=0.5):
        gid = self._id("q")
        s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>'
                    % (fmt(o), col(c), fmt(a)) for o, c, a in stops)
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s">%s</radialGradient>'
                         % (gid, fmt(cx), fmt(cy), fmt(r), s))
        return "url(#%s)" % gid

    def blur(self, amount):
        k = ("blur", amount)
        if k in self._ids:
            return self._ids[k]
        fid = self._id("f")
        self.defs.append('<filter id="%s" x="-50%%" y="-50%%" width="200%%" height="200%%">'
                         '<feGaussianBlur stdDeviation="%s"/></filter>' % (fid, fmt(amount)))
        self._ids[k] = "url(#%s)" % fid
        return self._ids[k]

    # ----- style -----
    def style(self, fill, sw=None, shade="v", stroke=None, opacity=None):
        if fill is None:
            f = "none"
        elif isinstance(fill, str) and fill.startswith("url("):
            f = fill
        elif shade == "v":
            f = self.vgrad(fill)
        elif shade == "r":
            f = self.rgrad(fill)
        else:
            f = col(fill)
        sw = self.sw if sw is None else sw
        s = 'fill="%s"' % f
        if sw > 0:
            s += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (
                col(stroke or OUT), fmt(sw))
        if opacity is not None:
            s += ' opacity="%s"' % fmt(opacity)
        return s

    def add(self, el):
        (self._stack[-1] if self._stack else self.body).append(el)

    # ----- grouping -----
    def group(self, transform=None, opacity=None, extra=""):
        self._stack.append([])
        return _Group(self, transform, opacity, extra)

    # ----- shapes -----
    def circle(self, cx, cy, r, fill, **kw):
        self.add('<circle cx="%s" cy="%s" r="%s" %s/>' % (fmt(cx), fmt(cy), fmt(r), self.style(fill, **kw)))

    def ellipse(self, cx, cy, rx, ry, fill, rot=0, **kw):
        t = ' transform="rotate(%s %s %s)"' % (fmt(rot), fmt(cx), fmt(cy)) if rot else ""
        self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s"%s %s/>'
                 % (fmt(cx), fmt(cy), fmt(rx), fmt(ry), t, self.style(fill, **kw)))

    def rect(self, x, y, w, h, fill, r=0, **kw):
        self.add('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" %s/>'
                 % (fmt(x), fmt(y), fmt(w), fmt(h), fmt(r), self.style(fill, **kw)))

    def path(self, d, fill, **kw):
        self.add('<path d="%s" %s/>' % (d, self.style(fill, **kw)))

    def poly(self, pts, fill, closed=True, **kw):
        d = "M" + " L".join("%s %s" % (fmt(x), fmt(y)) for x, y in pts) + (" Z" if closed else "")
        self.path(d, fill, **kw)

    def line(self, x1, y1, x2, y2, color=None, sw=None, opacity=None):
        sw = self.sw if sw is None else sw
        o = ' opacity="%s"' % fmt(opacity) if opacity is not None else ""
        self.add('<line x1="%s" y1="%s" x2="%s" y2="%s" stroke="%s" stroke-width="%s" stroke-linecap="round"%s/>'
                 % (fmt(x1), fmt(y1), fmt(x2), fmt(y2), col(color or OUT), fmt(sw), o))

    def curve(self, d, color=None, sw=None, opacity=None):
        sw = self.sw if sw is None else sw
        o = ' opacity="%s"' % fmt(opacity) if opacity is not None else ""
        self.add('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>'
                 % (d, col(color or OUT), fmt(sw), o))

    def hi(self, cx, cy, rx, ry, rot=0, opacity=0.55):
        """Soft white highlight blob."""
        self.ellipse(cx, cy, rx, ry, "#ffffff", rot=rot, sw=0, shade=None, opacity=opacity)

    def star(self, cx, cy, r, fill, points=5, inner=0.48, rot=-90, **kw):
        self.poly(star_pts(cx, cy, r, points, inner, rot), fill, **kw)

    def text(self, x, y, s, size, fill="white", sw=None, anchor="middle", weight="bold", stroke=None, spacing=0):
        sw = self.sw if sw is None else sw
        st = ""
        if sw > 0:
            st = ' stroke="%s" stroke-width="%s" stroke-linejoin="round" paint-order="stroke"' % (col(stroke or OUT), fmt(sw))
        ls = ' letter-spacing="%s"' % fmt(spacing) if spacing else ""
        f = fill if str(fill).startswith("url(") else col(fill)
        self.add('<text x="%s" y="%s" font-family="%s" font-weight="%s" font-size="%s" text-anchor="%s" fill="%s"%s%s>%s</text>'
                 % (fmt(x), fmt(y), FONT, weight, fmt(size), anchor, f, st, ls, s))

    def raw(self, s):
        self.add(s)

    def svg(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
                'width="%s" height="%s" viewBox="0 0 %s %s">\n<defs>%s</defs>\n%s\n</svg>\n'
                % (fmt(self.w), fmt(self.h), fmt(self.w), fmt(self.h), "\n".join(self.defs), "\n".join(self.body)))


class _Group:
    def __init__(self, doc, transform, opacity, extra):
        self.doc, self.transform, self.opacity, self.extra = doc, transform, opacity, extra

    def __enter__(self):
        return self.doc

    def __exit__(self, *a):
        items = self.doc._stack.pop()
        attrs = ""
        if self.transform:
            attrs += ' transform="%s"' % self.transform
        if self.opacity is not None:
            attrs += ' opacity="%s"' % fmt(self.opacity)
        if self.extra:
            attrs += " " + self.extra
        self.doc.add("<g%s>%s</g>" % (attrs, "".join(items)))


def star_pts(cx, cy, r, points=5, inner=0.48, rot=-90):
    pts = []
    for i in range(points * 2):
        a = math.radians(rot + i * 180.0 / points)
        rr = r if i % 2 == 0 else r * inner
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def ring_pts(cx, cy, r, n, rot=0):
    return [(cx + r * math.cos(math.radians(rot + i * 360.0 / n)),
             cy + r * math.sin(math.radians(rot + i * 360.0 / n))) for i in range(n)]


class Rng:
    """Deterministic random numbers so regenerated art is identical."""

    def __init__(self, seed):
        self.s = (seed * 2654435761 + 12345) & 0xFFFFFFFF or 1

    def next(self):
        x = self.s
        x ^= (x << 13) & 0xFFFFFFFF
        x ^= x >> 17
        x ^= (x << 5) & 0xFFFFFFFF
        self.s = x & 0xFFFFFFFF
        return self.s / 4294967296.0

    def uni(self, a, b):
        return a + (b - a) * self.next()

    def pick(self, seq):
        return seq[int(self.next() * len(seq)) % len(seq)]


# ----- output registry -----
JOBS = []  # (svg relative path, png relative path, width px, height px)


def save(doc, svg_rel, png_rel, w, h, x2=False):
    """Write the SVG source under art/ and register its raster output under content/."""
    p = os.path.join(ROOT, "art", svg_rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w", encoding="utf-8") as f:
        f.write(doc.svg())
    JOBS.append(("art/" + svg_rel, "content/" + png_rel + ".png", int(w), int(h)))
    if x2:
        JOBS.append(("art/" + svg_rel, "content/" + png_rel + "@2x.png", int(w) * 2, int(h) * 2))


def embed(d, other, transform=None, opacity=None):
    """Places another document's drawing inside d, renaming its definition ids so they cannot clash."""
    import re
    pre = d._id("e") + "_"
    ren = lambda s: re.sub(r'url\(#(\w+)\)', lambda m: "url(#%s%s)" % (pre, m.group(1)),
                           re.sub(r'id="(\w+)"', lambda m: 'id="%s%s"' % (pre, m.group(1)), s))
    d.defs.extend(ren(x) for x in other.defs)
    with d.group(transform=transform, opacity=opacity):
        for x in other.body:
            d.add(ren(x))
