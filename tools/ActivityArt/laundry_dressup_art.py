#!/usr/bin/env python3
"""Draws the laundry and dress-up pictures (SVG, reference pixels) into content/Resources/TemplateGames/."""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Resources", "TemplateGames")
INK = "#3A2A2A"
FUR = "#C9935B"
RED, BLUE, YELLOW = "#E8553D", "#4F8FE0", "#FFD54F"
TEAL, PURPLE, CREAM, PINK = "#4DB6AC", "#BA68C8", "#FFF3E0", "#F48FB1"
O = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'

TSHIRT = "M60,20 L20,50 L40,88 L56,78 L56,186 L144,186 L144,78 L160,88 L180,50 L140,20 Q100,46 60,20 Z"
SOCK = "M72,14 L122,14 L122,118 Q122,146 150,152 Q182,158 178,178 Q172,196 140,192 L96,186 Q64,180 70,140 Z"
TROUSERS = "M52,14 L148,14 L160,190 L114,190 L100,84 L86,190 L40,190 Z"
HAT = "M38,150 Q38,54 100,50 Q162,54 162,150 Z"


def svg(w, h, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">{body}</svg>\n'


def write(folder, name, text):
    path = os.path.join(ROOT, folder, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(text)


def pattern(kind, colour, ident):
    if kind == 1:
        return f'<pattern id="{ident}" width="40" height="40" patternUnits="userSpaceOnUse"><rect width="40" height="20" fill="{colour}"/></pattern>'
    if kind == 2:
        return f'<pattern id="{ident}" width="44" height="44" patternUnits="userSpaceOnUse"><circle cx="22" cy="22" r="10" fill="{colour}"/></pattern>'
    return (f'<pattern id="{ident}" width="50" height="50" patternUnits="userSpaceOnUse">'
            f'<path d="M25,6 L31,19 L45,20 L34,29 L38,43 L25,35 L12,43 L16,29 L5,20 L19,19 Z" fill="{colour}"/></pattern>')


def shape(path, fill, extra=""):
    return f'<path d="{path}" fill="{fill}"/>{extra}<path d="{path}" fill="none" {O}/>'


def hat_shape(fill):
    return (shape(HAT, fill) + f'<rect x="32" y="138" width="136" height="34" rx="14" fill="{CREAM}" {O}/>'
            f'<circle cx="100" cy="44" r="18" fill="{CREAM}" {O}/>')


def item_svgs():
    for n, colour in enumerate([RED, BLUE, YELLOW], 1):
        write("LaundryGame", f"easy_item{n}", svg(200, 200, shape(TSHIRT, colour)))
    write("LaundryGame", "med_item1", svg(200, 200, shape(SOCK, TEAL)))
    write("LaundryGame", "med_item2", svg(200, 200, shape(TROUSERS, TEAL)))
    write("LaundryGame", "med_item3", svg(200, 200, hat_shape(TEAL)))
    for n in (1, 2, 3):
        body = f'<defs>{pattern(n, PURPLE, "p")}</defs>' + shape(TSHIRT, CREAM, f'<path d="{TSHIRT}" fill="url(#p)"/>')
        write("LaundryGame", f"hard_item{n}", svg(200, 200, body))


def basket(tag, ident="b"):
    weave = "".join(f'<path d="M{40 + i * 44},120 L{52 + i * 40},270" stroke="#A9743F" stroke-width="6"/>' for i in range(6))
    body = (f'<path d="M20,110 L280,110 L250,280 Q248,290 238,290 L62,290 Q52,290 50,280 Z" fill="{FUR}"/>{weave}'
            f'<path d="M20,110 L280,110 L250,280 Q248,290 238,290 L62,290 Q52,290 50,280 Z" fill="none" {O}/>'
            f'<rect x="10" y="92" width="280" height="36" rx="18" fill="#D9A56B" {O}/>'
            f'<circle cx="150" cy="200" r="70" fill="white" {O}/>{tag}')
    return svg(300, 300, body)


def icon(path, fill, extra=""):
    return f'<g transform="translate(100,130) scale(0.5)">{shape(path, fill, extra)}</g>'


def basket_svgs():
    for n, colour in enumerate([RED, BLUE, YELLOW], 1):
        write("LaundryGame", f"sort_basket_colour{n}", basket(f'<circle cx="150" cy="200" r="58" fill="{colour}" {O}/>'))
    write("LaundryGame", "sort_basket_type1", basket(icon(SOCK, TEAL)))
    write("LaundryGame", "sort_basket_type2", basket(icon(TROUSERS, TEAL)))
    write("LaundryGame", "sort_basket_type3", basket(f'<g transform="translate(100,130) scale(0.5)">{hat_shape(TEAL)}</g>'))
    for n in (1, 2, 3):
        tag = f'<defs>{pattern(n, PURPLE, "p")}</defs><circle cx="150" cy="200" r="58" fill="{CREAM}"/><circle cx="150" cy="200" r="58" fill="url(#p)" {O}/>'
        write("LaundryGame", f"sort_basket_pattern{n}", basket(tag))


def wash_baskets():
    shell = (f'<path d="M20,120 L300,120 L270,290 L50,290 Z" fill="{FUR}" {O}/>'
             f'<rect x="8" y="104" width="304" height="36" rx="18" fill="#D9A56B" {O}/>')
    heap = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}" {O}/>' for x, y, r, c in
                   [(80, 100, 50, RED), (150, 80, 56, BLUE), (230, 98, 52, YELLOW), (120, 60, 36, TEAL), (200, 56, 34, PINK)])
    write("LaundryGame", "wash_basket", svg(320, 300, heap + shell))
    write("LaundryGame", "wash_basket_empty", svg(320, 300, shell))


def bear(w, h, colour, arm_up=True):
    cx = w / 2
    ears = f'<circle cx="{cx - 70}" cy="70" r="34" fill="{FUR}" {O}/><circle cx="{cx + 70}" cy="70" r="34" fill="{FUR}" {O}/>'
    head = f'<circle cx="{cx}" cy="140" r="95" fill="{FUR}" {O}/>'
    face = (f'<circle cx="{cx - 34}" cy="130" r="14" fill="{INK}"/><circle cx="{cx + 34}" cy="130" r="14" fill="{INK}"/>'
            f'<circle cx="{cx - 30}" cy="125" r="5" fill="white"/><circle cx="{cx + 38}" cy="125" r="5" fill="white"/>'
            f'<path d="M{cx - 22},172 Q{cx},192 {cx + 22},172" fill="none" {O}/>')
    body = f'<rect x="{cx - 90}" y="220" width="180" height="200" rx="80" fill="{colour}" {O}/>'
    legs = (f'<rect x="{cx - 70}" y="380" width="56" height="90" rx="26" fill="{FUR}" {O}/>'
            f'<rect x="{cx + 14}" y="380" width="56" height="90" rx="26" fill="{FUR}" {O}/>')
    arm = (f'<rect x="{cx + 70}" y="150" width="46" height="120" rx="23" fill="{FUR}" transform="rotate(-30 {cx + 93} 260)" {O}/>'
           if arm_up else "")
    return svg(w, h, legs + body + arm + ears + head + face)


def scenery():
    tiles = "".join(f'<rect x="{x}" y="{y}" width="118" height="118" fill="none" stroke="#F1DCC0" stroke-width="4"/>'
                    for x in range(0, 1920, 120) for y in range(0, 780, 120))
    inside = (f'<rect width="1920" height="1080" fill="{CREAM}"/>{tiles}'
              f'<rect x="1260" y="120" width="420" height="300" rx="24" fill="#9ED8F5" {O}/>'
              f'<path d="M1470,120 L1470,420 M1260,270 L1680,270" {O}/>'
              f'<rect y="760" width="1920" height="320" fill="{FUR}"/><rect y="760" width="1920" height="24" fill="#B07D48"/>')
    write("LaundryGame", "background_inside", svg(1920, 1080, inside))
    outside = ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9ED8F5"/>'
               '<stop offset="1" stop-color="#D8F1FF"/></linearGradient></defs><rect width="1920" height="1080" fill="url(#sky)"/>'
               '<path d="M0,640 Q480,520 960,620 Q1440,720 1920,600 L1920,1080 L0,1080 Z" fill="#7CC45A"/>'
               '<path d="M0,800 Q600,700 1200,790 Q1600,850 1920,780 L1920,1080 L0,1080 Z" fill="#5EA844"/>'
               + "".join(f'<rect x="{x}" y="560" width="34" height="170" rx="12" fill="#F5E6C8"/>' for x in range(1100, 1920, 90))
               + '<rect x="1080" y="600" width="840" height="26" fill="#F5E6C8"/>')
    write("LaundryGame", "background_outside", svg(1920, 1080, outside))
    write("LaundryGame", "characters", bear(300, 480, BLUE))
    write("LaundryGame", "cloud", svg(320, 150, '<path d="M50,130 Q0,130 10,90 Q20,55 70,65 Q85,15 145,25 Q190,0 225,45 Q290,35 300,85 Q320,130 270,130 Z" fill="white"/>'))
    write("LaundryGame", "dirt_blob", svg(90, 70, '<path d="M15,40 Q5,15 35,12 Q50,0 65,14 Q88,16 82,40 Q90,62 60,60 Q40,72 25,58 Q2,60 15,40 Z" fill="#8D6E63" opacity="0.85"/>'))
    write("LaundryGame", "line", svg(1000, 60, f'<path d="M10,20 Q500,48 990,20" fill="none" stroke="#8D6E63" stroke-width="8" stroke-linecap="round"/>'))
    write("LaundryGame", "post", svg(40, 640, f'<rect x="6" y="6" width="28" height="628" rx="12" fill="#A9743F" {O}/>'))
    write("LaundryGame", "peg", svg(30, 70, f'<rect x="5" y="5" width="20" height="60" rx="8" fill="#D9A56B" {O}/>'))


def machine():
    body = (f'<rect x="10" y="10" width="500" height="620" rx="50" fill="#F5F5F5" {O}/>'
            f'<rect x="10" y="10" width="500" height="130" rx="50" fill="#E0E0E0" {O}/>'
            f'<circle cx="260" cy="380" r="200" fill="#CFD8DC" {O}/>')
    write("LaundryGame", "machine_body", svg(520, 640, body))
    write("LaundryGame", "machine_empty", svg(320, 320, f'<circle cx="160" cy="160" r="150" fill="#5F6F82"/>'))
    heap = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}"/>' for x, y, r, c in
                   [(110, 230, 60, RED), (200, 230, 64, BLUE), (160, 180, 50, YELLOW), (90, 170, 30, TEAL), (230, 170, 30, PINK)])
    write("LaundryGame", "machine_full", svg(320, 320, f'<clipPath id="c"><circle cx="160" cy="160" r="150"/></clipPath><circle cx="160" cy="160" r="150" fill="#5F6F82"/><g clip-path="url(#c)">{heap}</g>'))
    drum = "".join(f'<circle cx="{160 + 80 * dx}" cy="{160 + 80 * dy}" r="46" fill="{c}"/>' for dx, dy, c in
                   [(1, 0, RED), (-1, 0, BLUE), (0, 1, YELLOW), (0, -1, TEAL)])
    write("LaundryGame", "machine_insides", svg(320, 320, f'<circle cx="160" cy="160" r="150" fill="#455A64"/>{drum}<circle cx="160" cy="160" r="30" fill="#90A4AE"/>'))
    write("LaundryGame", "machine_door", svg(340, 340, f'<circle cx="170" cy="170" r="160" fill="#B3E5FC" fill-opacity="0.35" stroke="#90A4AE" stroke-width="28"/><circle cx="170" cy="170" r="160" fill="none" {O}/><rect x="300" y="150" width="30" height="50" rx="10" fill="#78909C" {O}/>'))
    write("LaundryGame", "machine_water", svg(400, 200, f'<path d="M0,30 Q50,0 100,30 Q150,60 200,30 Q250,0 300,30 Q350,60 400,30 L400,200 L0,200 Z" fill="#6EC3E8" fill-opacity="0.7"/>'))
    write("LaundryGame", "machine_knob", svg(90, 90, f'<circle cx="45" cy="45" r="38" fill="white" {O}/><rect x="40" y="10" width="10" height="34" rx="5" fill="{INK}"/>'))
    write("LaundryGame", "lamp_on", svg(50, 50, f'<circle cx="25" cy="25" r="18" fill="#7CC45A" {O}/>'))
    write("LaundryGame", "lamp_off", svg(50, 50, f'<circle cx="25" cy="25" r="18" fill="#B0BEC5" {O}/>'))
    write("LaundryGame", "foam", svg(60, 60, '<circle cx="30" cy="30" r="26" fill="white" fill-opacity="0.85"/>'))


def dress_up():
    wall = (f'<rect width="1920" height="1080" fill="#FCE4EC"/>'
            + "".join(f'<rect x="{x}" y="0" width="60" height="800" fill="#F8D7E3"/>' for x in range(0, 1920, 160))
            + f'<rect y="800" width="1920" height="280" fill="{FUR}"/><ellipse cx="760" cy="930" rx="520" ry="90" fill="#BA68C8" fill-opacity="0.5"/>'
            f'<rect x="120" y="200" width="360" height="600" rx="24" fill="#D9A56B" {O}/><path d="M300,200 L300,800" {O}/>'
            f'<circle cx="280" cy="500" r="12" fill="{INK}"/><circle cx="320" cy="500" r="12" fill="{INK}"/>')
    write("DressUpGame", "background", svg(1920, 1080, wall))
    hats = [
        (f'<path d="M40,120 Q40,30 120,28 Q200,30 200,120 Z" fill="{RED}" {O}/><path d="M150,118 L236,126 Q240,140 222,142 L150,136 Z" fill="{RED}" {O}/>'),
        (f'<path d="M40,140 Q40,40 120,36 Q200,40 200,140 Z" fill="{BLUE}" {O}/><rect x="30" y="118" width="180" height="34" rx="14" fill="white" {O}/><circle cx="120" cy="30" r="20" fill="white" {O}/>'),
        (f'<path d="M120,8 L190,150 L50,150 Z" fill="{YELLOW}" {O}/><circle cx="120" cy="10" r="14" fill="{PINK}" {O}/><circle cx="100" cy="100" r="10" fill="{PINK}"/><circle cx="140" cy="120" r="10" fill="{TEAL}"/>'),
        (f'<ellipse cx="120" cy="126" rx="116" ry="28" fill="#7CC45A" {O}/><path d="M60,124 Q60,40 120,40 Q180,40 180,124 Z" fill="#7CC45A" {O}/><rect x="62" y="100" width="116" height="20" fill="{YELLOW}"/>'),
    ]
    for n, body in enumerate(hats):
        write("DressUpGame", f"hat_{n}", svg(240, 160, body))
    # The record draws only the blue T-shirt over the bear's right arm ("torso_in_front_1"); the others go under the
    # arm, so they are sleeveless tops: a sleeve under a bare arm would look as if the arm had slipped off the body.
    tee = "M70,12 L10,60 L40,110 L60,96 L60,228 L200,228 L200,96 L220,110 L250,60 L190,12 Q130,44 70,12 Z"
    vest = "M80,12 Q130,58 180,12 L198,20 Q192,72 206,104 L206,228 L54,228 L54,104 Q68,72 62,20 Z"
    tops = [(RED, vest, f'<circle cx="130" cy="150" r="10" fill="{YELLOW}" stroke="{INK}" stroke-width="4"/>'),
            (BLUE, tee, ""),
            (YELLOW, vest, '<path d="M56,120 L204,120 M55,170 L205,170" stroke="white" stroke-width="14"/>'),
            (PURPLE, vest, f'<path d="M90,228 L90,180 L170,180 L170,228" fill="none" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>')]
    for n, (colour, outline, trim) in enumerate(tops):
        body = f'<path d="{outline}" fill="{colour}"/>{trim}<path d="{outline}" fill="none" {O}/>'
        write("DressUpGame", f"torso_{n}", svg(260, 240, body))
    for n, colour in enumerate([RED, TEAL, PURPLE]):
        shoe = lambda x: f'<path d="M{x},20 L{x + 60},20 L{x + 64},60 Q{x + 110},62 {x + 108},86 L{x},86 Z" fill="{colour}" {O}/>'
        write("DressUpGame", f"shoe_{n}", svg(240, 100, shoe(8) + shoe(124)))
    head = (f'<circle cx="60" cy="60" r="34" fill="{FUR}" {O}/><circle cx="220" cy="60" r="34" fill="{FUR}" {O}/>'
            f'<circle cx="140" cy="140" r="105" fill="{FUR}" {O}/>'
            f'<ellipse cx="140" cy="190" rx="46" ry="36" fill="#E3B98A"/><ellipse cx="140" cy="172" rx="16" ry="12" fill="{INK}"/>'
            f'<path d="M118,204 Q140,222 162,204" fill="none" {O}/>')
    write("DressUpGame", "character_head", svg(280, 260, head))
    legs = (f'<rect x="20" y="8" width="70" height="150" rx="32" fill="{FUR}" {O}/>'
            f'<rect x="130" y="8" width="70" height="150" rx="32" fill="{FUR}" {O}/>')
    write("DressUpGame", "character_legs", svg(220, 166, legs))
    write("DressUpGame", "character_torso", svg(260, 240, f'<rect x="50" y="10" width="160" height="222" rx="70" fill="{FUR}" {O}/><ellipse cx="130" cy="130" rx="56" ry="70" fill="#E3B98A"/>'))
    write("DressUpGame", "character_arm", svg(70, 170, f'<rect x="8" y="8" width="54" height="154" rx="27" fill="{FUR}" {O}/>'))
    write("DressUpGame", "sparkle", svg(60, 60, '<path d="M30,2 L37,23 L58,30 L37,37 L30,58 L23,37 L2,30 L23,23 Z" fill="white"/>'))
    write("DressUpGame", "laundry_basket", svg(300, 300, f'<path d="M30,90 L270,90 L240,290 L60,290 Z" fill="#B0BEC5" {O}/>'
                                             + "".join(f'<circle cx="{x}" cy="{y}" r="10" fill="#78909C"/>' for x in range(80, 240, 40) for y in range(140, 280, 40))
                                             + f'<rect x="16" y="70" width="268" height="36" rx="18" fill="#CFD8DC" {O}/>'))


if __name__ == "__main__":
    item_svgs()
    basket_svgs()
    wash_baskets()
    scenery()
    machine()
    dress_up()
