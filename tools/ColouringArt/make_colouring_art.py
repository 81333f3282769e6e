#!/usr/bin/env python3
"""Draws the colouring book's pages, the free-draw blank page, the stickers and the drawing screen's glyphs as SVG.

Each page comes twice from one list of shapes: the outline (dark lines on nothing) and its coloured version (the
same lines over filled regions), so the magic bucket finds the page's own colour inside every closed line. The
garden and the sea are laid out from a fixed seed, so running this again draws the same pictures.
Run from the repository root: python3 tools/ColouringArt/make_colouring_art.py
"""
import math
import os
import random

INK = "#3A2A2A"
LINE = 8
SIZE = 1024
ROOT = os.path.join("content", "Resources", "TemplateGames")
GLYPHS = os.path.join("content", "art", "activity")


def circle(cx, cy, r, fill):
    return ("circle", f'cx="{cx:.0f}" cy="{cy:.0f}" r="{r:.0f}"', fill)


def ellipse(cx, cy, rx, ry, fill):
    return ("ellipse", f'cx="{cx:.0f}" cy="{cy:.0f}" rx="{rx:.0f}" ry="{ry:.0f}"', fill)


def rect(x, y, w, h, fill, r=0):
    return ("rect", f'x="{x:.0f}" y="{y:.0f}" width="{w:.0f}" height="{h:.0f}" rx="{r:.0f}"', fill)


def path(d, fill):
    return ("path", f'd="{d}"', fill)


def line(x1, y1, x2, y2):
    return ("line", f'x1="{x1:.0f}" y1="{y1:.0f}" x2="{x2:.0f}" y2="{y2:.0f}"', None)


def page_svg(shapes, coloured):
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIZE} {SIZE}" width="{SIZE}" height="{SIZE}">']
    for kind, attrs, fill in shapes:
        paint = fill if (coloured and fill) else "none"
        parts.append(f'  <{kind} {attrs} fill="{paint}" stroke="{INK}" stroke-width="{LINE}" '
                     'stroke-linecap="round" stroke-linejoin="round"/>')
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


def background(sky, ground, horizon):
    return [
        rect(0, 0, SIZE, horizon + 40, sky),
        path(f"M0 {horizon} Q256 {horizon - 70} 512 {horizon} T1024 {horizon - 20} L1024 1024 L0 1024 Z", ground),
    ]


def flower(cx, cy, petal, rng):
    shapes = [path(f"M{cx} {cy + 40} Q{cx + 12} {cy + 140} {cx} {1000}", None)]
    for k in range(6):
        a = k * math.pi / 3 + rng.uniform(0, 0.2)
        shapes.append(circle(cx + 48 * math.cos(a), cy + 48 * math.sin(a), 34, petal))
    shapes.append(circle(cx, cy, 30, "#FFD54F"))
    return shapes


def sun(cx, cy, r):
    shapes = []
    for k in range(8):
        a = k * math.pi / 4
        shapes.append(line(cx + (r + 20) * math.cos(a), cy + (r + 20) * math.sin(a),
                           cx + (r + 60) * math.cos(a), cy + (r + 60) * math.sin(a)))
    shapes.append(circle(cx, cy, r, "#FFD54F"))
    return shapes


def garden(seed):
    rng = random.Random(seed)
    shapes = background("#9ED8F5", "#7CC45A", 640)
    shapes += sun(190, 190, 90)
    shapes.append(ellipse(700, 200, 150, 60, "#FFFFFF"))
    petals = ["#F48FB1", "#BA68C8", "#FF8A65", "#4DB6AC"]
    for i, x in enumerate((230, 512, 800)):
        shapes += flower(x + rng.randint(-30, 30), 560 + rng.randint(-40, 60), petals[(i + seed) % len(petals)], rng)
    return shapes


def house(seed):
    rng = random.Random(seed)
    shapes = background("#9ED8F5", "#5EA844", 700)
    shapes += sun(880, 150, 70)
    shapes.append(rect(260, 430, 420, 400, "#FF8A65", 12))
    shapes.append(path("M220 450 L470 220 L720 450 Z", "#BA68C8"))
    shapes.append(rect(420, 620, 110, 210, "#C9935B", 10))
    for x in (300, 560):
        shapes.append(rect(x, 500, 90, 90, "#6EC3E8", 8))
    shapes.append(rect(820, 560, 60, 280, "#C9935B", 8))
    shapes.append(circle(850, 500, 120 + rng.randint(0, 10), "#7CC45A"))
    shapes.append(path("M440 830 Q400 930 330 1024 L560 1024 Q520 930 510 830 Z", "#FFD54F"))
    return shapes


def sea(seed):
    rng = random.Random(seed)
    shapes = [rect(0, 0, SIZE, 880, "#6EC3E8"),
              path("M0 860 Q256 800 512 860 T1024 850 L1024 1024 L0 1024 Z", "#C9935B")]
    for x in (120, 880):
        shapes.append(path(f"M{x} 900 Q{x - 60} 760 {x} 640 Q{x + 60} 520 {x} 400 "
                           f"L{x + 40} 420 Q{x + 100} 540 {x + 40} 660 Q{x - 20} 780 {x + 40} 900 Z", "#4DB6AC"))
    shapes.append(path("M700 470 L860 360 L860 600 Z", "#FFD54F"))
    shapes.append(ellipse(520, 480, 230, 150, "#FF8A65"))
    shapes.append(circle(400, 440, 36, "#FFFFFF"))
    shapes.append(circle(392, 440, 14, INK))
    shapes.append(path("M520 340 Q580 260 640 350", "#F48FB1"))
    for _ in range(5):
        shapes.append(circle(rng.randint(260, 760), rng.randint(80, 280), rng.randint(20, 40), "#D8F1FF"))
    return shapes


def sticker(body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" width="256" height="256">\n'
            + body + "\n</svg>\n")


def star_points(cx, cy, outer, inner, n=5):
    pts = []
    for k in range(2 * n):
        r = outer if k % 2 == 0 else inner
        a = -math.pi / 2 + k * math.pi / n
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


STROKE = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'
STICKERS = {
    "sticker_star": f'<polygon points="{star_points(128, 134, 112, 50)}" fill="#FFD54F" {STROKE}/>',
    "sticker_heart": f'<path d="M128 220 C40 160 20 100 60 64 C92 36 120 56 128 80 C136 56 164 36 196 64 '
                     f'C236 100 216 160 128 220 Z" fill="#F48FB1" {STROKE}/>',
    "sticker_flower": "".join(
        f'<circle cx="{128 + 62 * math.cos(k * math.pi / 3):.0f}" cy="{128 + 62 * math.sin(k * math.pi / 3):.0f}" '
        f'r="44" fill="#BA68C8" {STROKE}/>' for k in range(6)) + f'<circle cx="128" cy="128" r="40" fill="#FFD54F" {STROKE}/>',
    "sticker_wilka": (f'<circle cx="70" cy="62" r="30" fill="#FF8A65" {STROKE}/><circle cx="186" cy="62" r="30" fill="#FF8A65" {STROKE}/>'
                      f'<circle cx="128" cy="136" r="96" fill="#FF8A65" {STROKE}/>'
                      '<circle cx="96" cy="120" r="14" fill="#3A2A2A"/><circle cx="160" cy="120" r="14" fill="#3A2A2A"/>'
                      '<circle cx="100" cy="115" r="5" fill="#FFFFFF"/><circle cx="164" cy="115" r="5" fill="#FFFFFF"/>'
                      f'<path d="M100 170 Q128 196 156 170" fill="none" {STROKE}/>'),
    "sticker_balloon": (f'<path d="M128 196 Q118 224 134 250" fill="none" {STROKE}/>'
                        f'<ellipse cx="128" cy="104" rx="76" ry="92" fill="#4DB6AC" {STROKE}/>'
                        f'<path d="M116 196 L140 196 L128 184 Z" fill="#4DB6AC" {STROKE}/>'),
    "sticker_fish": (f'<path d="M180 128 L244 76 L244 180 Z" fill="#FFD54F" {STROKE}/>'
                     f'<ellipse cx="112" cy="128" rx="96" ry="64" fill="#FF8A65" {STROKE}/>'
                     '<circle cx="70" cy="112" r="12" fill="#3A2A2A"/>'),
}
EFFECTS = {
    "fx_sparkle": f'<polygon points="{star_points(128, 128, 120, 30, 4)}" fill="#FFD54F" {STROKE}/>',
    "fx_dot": f'<circle cx="128" cy="128" r="60" fill="#F48FB1" {STROKE}/>',
    "fx_burst": "".join(
        f'<line x1="{128 + 40 * math.cos(k * math.pi / 4):.0f}" y1="{128 + 40 * math.sin(k * math.pi / 4):.0f}" '
        f'x2="{128 + 110 * math.cos(k * math.pi / 4):.0f}" y2="{128 + 110 * math.sin(k * math.pi / 4):.0f}" '
        'stroke="#FFFFFF" stroke-width="14" stroke-linecap="round"/>' for k in range(8)),
}

WHITE = 'stroke="#FFFFFF" stroke-linecap="round" stroke-linejoin="round"'
GLYPH_SHAPES = {
    "glyph_brush": f'<path d="M70 14 L86 30 L44 72 L28 56 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>'
                   f'<path d="M26 60 Q10 70 14 88 Q32 90 40 74 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>',
    "glyph_crayon": f'<path d="M22 78 L30 58 L70 18 L82 30 L42 70 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>'
                    f'<path d="M22 78 L16 86 L30 80 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>',
    "glyph_pen": f'<path d="M20 80 L28 60 L68 20 L80 32 L40 72 Z" fill="none" {WHITE} stroke-width="8"/>',
    "glyph_eraser": f'<rect x="20" y="34" width="60" height="34" rx="8" fill="#FFFFFF" {WHITE} stroke-width="4" transform="rotate(-30 50 50)"/>',
    "glyph_bucket": f'<path d="M24 36 L76 36 L68 84 L32 84 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>'
                    f'<path d="M30 36 Q50 6 70 36" fill="none" {WHITE} stroke-width="8"/>',
    "glyph_undo": f'<path d="M34 40 L70 40 Q86 40 86 60 Q86 80 66 80 L40 80" fill="none" {WHITE} stroke-width="12"/>'
                  f'<path d="M40 20 L16 40 L40 60 Z" fill="#FFFFFF" {WHITE} stroke-width="4"/>',
    "glyph_trash": f'<rect x="26" y="34" width="48" height="54" rx="6" fill="#FFFFFF" {WHITE} stroke-width="4"/>'
                   f'<path d="M18 26 L82 26 M40 18 L60 18" fill="none" {WHITE} stroke-width="8"/>',
    "glyph_sticker": f'<polygon points="{star_points(50, 54, 42, 18).replace(",", " ").replace("  ", " ")}" fill="#FFFFFF" {WHITE} stroke-width="4"/>',
    "glyph_sheets": f'<rect x="18" y="14" width="52" height="64" rx="6" fill="none" {WHITE} stroke-width="8"/>'
                    f'<rect x="34" y="26" width="52" height="64" rx="6" fill="#FFFFFF" {WHITE} stroke-width="4"/>',
    "glyph_magic": f'<path d="M20 82 L62 40" fill="none" {WHITE} stroke-width="10"/>'
                   f'<polygon points="{star_points(70, 30, 26, 11)}" fill="#FFFFFF" {WHITE} stroke-width="3"/>',
    "glyph_rainbow": f'<path d="M12 78 A38 38 0 0 1 88 78" fill="none" stroke="#FF8A65" stroke-width="10"/>'
                     f'<path d="M24 78 A26 26 0 0 1 76 78" fill="none" stroke="#FFD54F" stroke-width="10"/>'
                     f'<path d="M36 78 A14 14 0 0 1 64 78" fill="none" stroke="#4DB6AC" stroke-width="10"/>',
}


def write(path_name, text):
    os.makedirs(os.path.dirname(path_name), exist_ok=True)
    with open(path_name, "w", encoding="utf-8") as f:
        f.write(text)


def main():
    book = os.path.join(ROOT, "ColouringBook")
    for name, build, seed in (("garden", garden, 7), ("house", house, 11), ("sea", sea, 5)):
        shapes = build(seed)
        write(os.path.join(book, f"{name}_outline.svg"), page_svg(shapes, coloured=False))
        write(os.path.join(book, f"{name}_image.svg"), page_svg(shapes, coloured=True))
    blank = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIZE} {SIZE}" width="{SIZE}" height="{SIZE}"></svg>\n'
    write(os.path.join("content", "Resources", "ColouringBook", "freedrawOutline.svg"), blank)
    write(os.path.join("content", "Resources", "ColouringBook", "freedrawImage.svg"),
          blank.replace("></svg>", f'><rect width="{SIZE}" height="{SIZE}" fill="#FFFFFF"/></svg>'))
    # The stickers belong to the drawing kit, in the colouring book's folder; the effects are free draw's own.
    for name, body in STICKERS.items():
        write(os.path.join(book, name + ".svg"), sticker(body))
    for name, body in EFFECTS.items():
        write(os.path.join(ROOT, "FreeDraw", name + ".svg"), sticker(body))
    for name, body in GLYPH_SHAPES.items():
        write(os.path.join(GLYPHS, name + ".svg"),
              '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">\n  ' + body + "\n</svg>\n")


if __name__ == "__main__":
    main()
