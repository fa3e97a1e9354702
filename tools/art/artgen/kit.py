"""The layout kit and the small interface sprites: panels, buttons, icons, bars, tabs, hearts, the loading flower,
rays, glows, the grave, the taxi strip, sliders and the game's mark.

Sprites that the code or a layout tints are white, with grey only for shading, so a tint gives its exact colour.
"""

import math

from . import icons
from .out import svg_job
from .svg import (OUTLINE, Svg, circle, ellipse, fmt, g, heart, path, poly, rect, rounded_polygon, sector,
                  star_points)

WHITE = "#FFFFFF"
LIP = "#D4D4D4"  # the grey lip under white buttons: tinted, it becomes a darker shade of the tint


def panel():
    s = Svg(96, 96)
    s.add(rect(0, 0, 96, 96, rx=36, fill=WHITE))
    return svg_job("ui_panel", s, sidecar={"border": [40, 40, 40, 40]})


def button():
    s = Svg(96, 96)
    s.add(rect(0, 0, 96, 96, rx=48, fill=LIP), rect(0, 0, 96, 88, rx=44, fill=WHITE))
    return svg_job("ui_button", s, sidecar={"border": [46, 46, 46, 46]})


def circle_sprite():
    s = Svg(128, 128)
    s.add(circle(64, 64, 63, fill=LIP), circle(64, 60, 59, fill=WHITE))
    return svg_job("ui_circle", s)


def ring():
    s = Svg(150, 150)
    s.add(circle(75, 75, 70, fill="none", stroke=WHITE, stroke_width=10))
    return svg_job("ui_ring", s)


def quad():
    s = Svg(8, 8)
    s.add(rect(0, 0, 8, 8, fill=WHITE))
    return svg_job("quad", s)


def white_icons():
    jobs = []
    for name, draw in icons.WHITE_ICONS.items():
        s = Svg(96, 96)
        s.add(draw(WHITE))
        jobs.append(svg_job(name, s))
    return jobs


def trophy():
    s = Svg(96, 96)
    gold = s.linear([(0, "#FFE889"), (0.5, "#FFC928"), (1, "#E79A0C")])
    s.add(g(icons.trophy_shape(gold, "#8A4B00", "#D08A10"), filter=s.shadow(0, 2, 1.5, 0.35)))
    return svg_job("ui_icon_trophy", s)


def coin_icon():
    s = Svg(96, 96)
    s.add(g(icons.coin_shape(48, 48, 42, s), filter=s.shadow(0, 2, 1.5, 0.35)))
    return svg_job("ui_icon_coin", s)


def quest_icon():
    s = Svg(96, 96)
    s.add(g(icons.quest_shape(s), filter=s.shadow(0, 2, 1.5, 0.35)))
    return svg_job("ui_icon_quest", s)


def hearts():
    jobs = []
    for name, full in (("ui_heart_empty", False), ("ui_heart_full", True)):
        s = Svg(140, 140)
        d = heart(70, 74, 120)
        if full:
            fill = s.radial([(0, "#FF8A9A"), (0.6, "#FF3B5C"), (1, "#D91A43")], cx=0.4, cy=0.35, r=0.7)
            s.add(g(path(d, fill=fill, stroke="#8C0F2E", stroke_width=6, stroke_linejoin="round"),
                    ellipse(44, 44, 14, 9, fill=WHITE, opacity=0.75, transform="rotate(-35 44 44)"),
                    filter=s.shadow(0, 3, 2, 0.3)))
        else:
            s.add(path(d, fill="#3A3F8F", fill_opacity=0.55, stroke="#C9CCF5", stroke_width=7,
                       stroke_linejoin="round"))
        jobs.append(svg_job(name, s))
    return jobs


def elephant_heart():
    """A round little elephant hugging a heart: the thank-you picture of the rating window."""
    s = Svg(220, 220)
    skin = s.radial([(0, "#C9D4F2"), (1, "#8E9DCB")], cx=0.45, cy=0.35, r=0.7)
    ear = s.radial([(0, "#F5B8CF"), (1, "#C985A8")], cx=0.5, cy=0.5, r=0.6)
    red = s.radial([(0, "#FF8A9A"), (0.6, "#FF3B5C"), (1, "#D91A43")], cx=0.4, cy=0.35, r=0.7)
    o = dict(stroke=OUTLINE, stroke_width=5, stroke_linejoin="round")
    body = g(
        ellipse(110, 170, 62, 40, fill=skin, **o),                                    # body
        ellipse(80, 196, 16, 12, fill=skin, **o), ellipse(140, 196, 16, 12, fill=skin, **o),  # feet
        ellipse(48, 92, 36, 42, fill=skin, **o), ellipse(52, 94, 22, 28, fill=ear),     # left ear
        ellipse(172, 92, 36, 42, fill=skin, **o), ellipse(168, 94, 22, 28, fill=ear),   # right ear
        ellipse(110, 96, 56, 52, fill=skin, **o),                                      # head
        path(heart(110, 160, 70), fill=red, **o),                                      # the heart
        path("M100,122 C96,146 92,150 82,152 C74,153 72,144 80,142", fill="none", stroke=OUTLINE,
             stroke_width=16, stroke_linecap="round"),
        path("M100,122 C96,146 92,150 82,152 C74,153 72,144 80,142", fill="none", stroke="#A9B6E0",
             stroke_width=8, stroke_linecap="round"),                                  # trunk round the heart
        ellipse(90, 90, 6, 8, fill=OUTLINE), ellipse(130, 90, 6, 8, fill=OUTLINE),
        circle(92, 87, 2.2, fill=WHITE), circle(132, 87, 2.2, fill=WHITE),
        ellipse(78, 108, 9, 5, fill="#F7A6C0", opacity=0.8), ellipse(142, 108, 9, 5, fill="#F7A6C0", opacity=0.8),
        ellipse(96, 148, 9, 6, fill=WHITE, opacity=0.7, transform="rotate(-30 96 148)"),
    )
    s.add(g(body, filter=s.shadow(0, 4, 3, 0.3)))
    return svg_job("ui_elephant_heart", s)


def rays(name, size, count, color, inner_alpha, soft):
    """Rays round the centre fading outwards; an even count looks the same after a half turn."""
    s = Svg(size, size)
    c = size / 2
    fade = s.radial([(0, WHITE, 1), (0.35, WHITE, inner_alpha), (1, WHITE, 0)], cx=0.5, cy=0.5, r=0.5)
    m = s.mask(rect(0, 0, size, size, fill=fade), 0, 0, size, size)
    wedges = []
    for i in range(count):
        a = 360 / count * i
        wedges.append(path(sector(c, c, c * 1.5, 0, a - 360 / count * soft, a + 360 / count * soft), fill=color))
    s.add(g(*wedges, mask=m))
    return svg_job(name, s)


def red_lines():
    return rays("ui_red_lines", 1300, 16, "#FF2C46", 0.85, 0.22)


def white_rays():
    return rays("ui_rays", 1400, 20, WHITE, 0.9, 0.2)


def flower():
    jobs = []
    s = Svg(200, 200)
    # Four-fold: a disc with four round bumps, the same after any quarter turn.
    bumps = [circle(100 + 62 * math.cos(math.radians(a)), 100 + 62 * math.sin(math.radians(a)), 30, fill=WHITE)
             for a in (0, 90, 180, 270)]
    s.add(g(circle(100, 100, 70, fill=WHITE), *bumps),
          circle(100, 100, 38, fill="#E2E2E2"), circle(100, 100, 22, fill=WHITE))
    jobs.append(svg_job("ui_flower_center", s))
    for name, start in (("ui_flower_petals_a", 0), ("ui_flower_petals_b", 45)):
        s = Svg(420, 420)
        petals = []
        for k in range(4):
            a = start + 90 * k
            petal = "M210,210 C150,150 160,40 210,18 C260,40 270,150 210,210 Z"
            petals.append(g(path(petal, fill=WHITE),
                            path("M210,196 C196,150 198,80 210,46", fill="none", stroke="#DCDCDC", stroke_width=8,
                                 stroke_linecap="round"),
                            transform=f"rotate({a} 210 210)"))
        s.add(*petals)
        jobs.append(svg_job(name, s))
    return jobs


def glows():
    jobs = []
    for name, flip in (("ui_glow_left", False), ("ui_glow_right", True)):
        s = Svg(300, 1000)
        across = s.linear([(0, WHITE, 1), (0.45, WHITE, 0.45), (1, WHITE, 0)], x1=0, y1=0, x2=1, y2=0)
        along = s.linear([(0, WHITE, 0), (0.22, WHITE, 1), (0.78, WHITE, 1), (1, WHITE, 0)])
        m = s.mask(rect(0, 0, 300, 1000, fill=along), 0, 0, 300, 1000)
        body = g(rect(0, 0, 300, 1000, fill=across), mask=m)
        s.add(g(body, transform="translate(300 0) scale(-1 1)") if flip else body)
        jobs.append(svg_job(name, s))
    return jobs


def grave():
    """A light tombstone: the grave's name and age are written on its lower half in dark blue."""
    s = Svg(200, 320)
    stone = s.linear([(0, "#F4F2FA"), (0.7, "#DAD7E8"), (1, "#BDB9D2")])
    side = s.linear([(0, "#C9C5DC"), (1, "#9C97B8")])
    grass = s.linear([(0, "#7BD86A"), (1, "#3E9B4C")])
    shape = "M18,300 L18,96 C18,40 56,10 100,10 C144,10 182,40 182,96 L182,300 Z"
    s.add(g(path("M26,304 L26,100 C26,46 62,18 106,18 C148,18 186,48 186,100 L186,304 Z", fill=side),
            path(shape, fill=stone, stroke=OUTLINE, stroke_width=5, stroke_linejoin="round"),
            path("M30,290 L30,100 C30,52 62,24 100,24", fill="none", stroke=WHITE, stroke_width=5,
                 stroke_linecap="round", opacity=0.8),
            path("M40,170 H160", stroke="#C4C0D8", stroke_width=3, stroke_linecap="round"),
            path("M142,250 l10,10 M150,236 l4,14", stroke="#B7B2CD", stroke_width=3, stroke_linecap="round"),
            filter=s.shadow(0, 4, 3, 0.3)),
          path("M4,316 C10,298 20,304 26,292 C32,304 40,296 48,290 C56,302 66,296 74,300 C84,292 92,302 100,294 "
               "C110,302 118,292 126,300 C134,294 144,302 152,290 C160,300 168,294 174,292 C182,304 190,298 196,316 Z",
               fill=grass, stroke=OUTLINE, stroke_width=4, stroke_linejoin="round"))
    return svg_job("ui_grave", s)


def play_arrow():
    s = Svg(240, 140)
    fill = s.linear([(0, "#A66BFF"), (1, "#8A3CFF")])
    pts = [(14, 46), (130, 46), (130, 12), (228, 70), (130, 128), (130, 94), (14, 94)]
    s.add(g(path(rounded_polygon(pts, 10), fill=fill, stroke="#4B1A9A", stroke_width=5, stroke_linejoin="round"),
            path("M26,58 H134", stroke="#C9A6FF", stroke_width=6, stroke_linecap="round", opacity=0.8)))
    return svg_job("ui_play_arrow", s)


def taxi():
    """Yellow and black checks, 32 units square, so the strip repeats seamlessly every 1024."""
    s = Svg(1024, 80)
    s.add(rect(0, 0, 1024, 80, fill="#FFD21F"))
    cells = []
    for col in range(32):
        for row in range(2):
            if (col + row) % 2 == 0:
                cells.append(rect(col * 32, 8 + row * 32, 32, 32, fill="#1B1B24"))
    s.add(*cells, rect(0, 0, 1024, 4, fill="#E8A900"), rect(0, 76, 1024, 4, fill="#E8A900"))
    return svg_job("ui_taxi_pattern", s, sidecar={"wrap": "repeat"})


def sliders():
    jobs = []
    s = Svg(64, 24)
    s.add(rect(0, 0, 64, 24, rx=12, fill="#C8C8C8"), rect(0, 3, 64, 18, rx=9, fill=WHITE))
    jobs.append(svg_job("ui_slider_track", s, sidecar={"border": [12, 12, 12, 12]}))
    s = Svg(64, 24)
    s.add(rect(0, 0, 64, 24, rx=12, fill=WHITE))
    jobs.append(svg_job("ui_slider_fill", s, sidecar={"border": [12, 12, 12, 12]}))
    s = Svg(64, 64)
    s.add(circle(32, 32, 30, fill="#BDBDBD"), circle(32, 30, 27, fill=WHITE), circle(32, 30, 10, fill="#E6E6E6"))
    jobs.append(svg_job("ui_slider_knob", s))
    return jobs


def bar_masks():
    """Solid white silhouettes: each bar draws it twice (background, then the fill from the bottom)."""
    jobs = []
    s = Svg(140, 140)
    s.add(path(heart(70, 74, 132), fill=WHITE))
    jobs.append(svg_job("bara_health_mask", s))

    s = Svg(140, 140)
    face = ("M134,70 A64,64 0 1 0 6,70 A64,64 0 1 0 134,70 Z "
            "M46,44 a10,12 0 1 0 0.1,0 Z M94,44 a10,12 0 1 0 0.1,0 Z "
            "M34,78 C44,112 96,112 106,78 C92,86 48,86 34,78 Z")
    s.add(path(face, fill=WHITE, fill_rule="evenodd"))
    jobs.append(svg_job("bar_mood_mask", s))

    s = Svg(140, 140)
    s.add(circle(48, 40, 22, fill=WHITE), path("M8,128 C8,84 24,70 48,70 C72,70 88,84 88,128 Z", fill=WHITE),
          circle(98, 48, 19, fill=WHITE), path("M94,128 C94,100 90,86 82,80 C88,76 92,74 98,74 "
                                               "C120,74 134,88 134,128 Z", fill=WHITE))
    jobs.append(svg_job("social_mask", s))

    s = Svg(140, 140)
    coin = ("M134,70 A64,64 0 1 0 6,70 A64,64 0 1 0 134,70 Z "
            "M70,18 A52,52 0 1 1 69.9,18 Z")
    dollar = ("M64,28 H76 V38 C88,40 96,46 98,56 L86,60 C84,54 80,50 70,50 C60,50 56,54 56,58 C56,64 62,66 72,68 "
              "C90,72 100,78 100,92 C100,104 90,110 76,112 V122 H64 V112 C50,110 42,102 40,92 L52,88 "
              "C54,96 60,100 70,100 C82,100 86,96 86,92 C86,86 80,84 68,82 C52,78 42,74 42,60 C42,48 52,40 64,38 Z")
    s.add(path(coin, fill=WHITE, fill_rule="evenodd"), path(dollar, fill=WHITE))
    jobs.append(svg_job("money_mask", s))
    return jobs


def indicators():
    jobs = []
    for name, flip in (("indicator_arrow_up", False), ("indicator_arrow_down", True)):
        s = Svg(40, 40)
        arrow = path(rounded_polygon([(20, 3), (37, 22), (27, 22), (27, 37), (13, 37), (13, 22), (3, 22)], 3),
                     fill=WHITE)
        s.add(g(arrow, transform="rotate(180 20 20)") if flip else arrow)
        jobs.append(svg_job(name, s))
    return jobs


def bar_extras():
    jobs = []
    s = Svg(190, 190)
    glow = s.radial([(0, WHITE, 0), (0.55, WHITE, 0.0), (0.72, WHITE, 0.9), (0.86, WHITE, 0.45), (1, WHITE, 0)])
    s.add(circle(95, 95, 95, fill=glow))
    jobs.append(svg_job("bar_warning_glow", s))

    s = Svg(140, 140)
    ticks = []
    for i in range(12):
        a = i * 30
        ticks.append(path(sector(70, 70, 68, 58, a - 8, a + 8), fill=WHITE))
    # A small clock in the top-right corner tells that the stat carries a lasting effect.
    s.add(*ticks, circle(114, 26, 24, fill="#8C8C8C"), circle(114, 26, 19, fill=WHITE),
          path("M114,14 V26 L123,31", fill="none", stroke="#8C8C8C", stroke_width=5, stroke_linecap="round",
               stroke_linejoin="round"))
    jobs.append(svg_job("bar_time_effect", s))

    s = Svg(100, 100)
    skull = ("M50,8 C74,8 90,24 90,46 C90,58 84,66 76,70 V84 C76,90 72,92 68,92 H32 C28,92 24,90 24,84 V70 "
             "C16,66 10,58 10,46 C10,24 26,8 50,8 Z "
             "M36,38 a11,12 0 1 0 0.1,0 Z M64,38 a11,12 0 1 0 0.1,0 Z M50,58 L56,68 H44 Z "
             "M38,78 h6 v12 h-6 Z M56,78 h6 v12 h-6 Z")
    s.add(path(skull, fill=WHITE, fill_rule="evenodd"))
    jobs.append(svg_job("bar_death_mark", s))
    return jobs


def prop_select():
    jobs = []
    s = Svg(150, 150)
    s.add(rect(2, 2, 146, 146, rx=34, fill=WHITE), rect(12, 12, 126, 126, rx=26, fill="#E9E9E9"),
          rect(16, 16, 118, 118, rx=23, fill=WHITE))
    jobs.append(svg_job("prop_select", s))

    s = Svg(150, 150)
    boards = g(rect(-10, 36, 170, 26, rx=4, fill="#BDBDBD", transform="rotate(-18 75 49)"),
               rect(-10, 88, 170, 26, rx=4, fill="#BDBDBD", transform="rotate(14 75 101)"))
    nails = g(*[circle(x, y, 3.5, fill="#7A7A7A") for x, y in ((26, 64), (124, 32), (24, 88), (126, 114))])
    crack = path("M96,16 L86,44 L100,58 L82,86 L92,104 L80,134", fill="none", stroke="#8C8C8C", stroke_width=4,
                 stroke_linejoin="round")
    frame = rect(2, 2, 146, 146, rx=34, fill=WHITE)
    s.add(frame, rect(12, 12, 126, 126, rx=26, fill="#E9E9E9"), rect(16, 16, 118, 118, rx=23, fill=WHITE), crack,
          g(boards, nails, clip_path=s.clip(rect(2, 2, 146, 146, rx=34))))
    jobs.append(svg_job("prop_select_zombie", s))
    return jobs


def tabs():
    jobs = []
    for base, draw in (("ic_tabs_ach", "trophy"), ("ic_tabs_settings", "settings")):
        for active in (False, True):
            s = Svg(120, 120)
            color = "#074CFF" if active else "#8D96C4"
            if active:
                s.add(circle(60, 60, 56, fill=color))
                ink = WHITE
            else:
                s.add(circle(60, 60, 53, fill="#E3E6F7", stroke=color, stroke_width=5))
                ink = color
            if draw == "trophy":
                body = icons.trophy_shape(ink, ink, ink)
            else:
                body = icons.settings(ink)
            s.add(g(body, transform="translate(60 60) scale(0.72) translate(-48 -48)"))
            jobs.append(svg_job(base + ("_act" if active else ""), s))
    return jobs


def ghost_buttons():
    jobs = []
    s = Svg(96, 96)
    s.add(rect(4, 4, 88, 88, rx=44, fill="none", stroke="#06033B", stroke_width=6))
    jobs.append(svg_job("ic_button_ghost", s, sidecar={"border": [46, 46, 46, 46]}))
    s = Svg(96, 96)
    s.add(rect(1, 1, 94, 94, rx=47, fill="#06033B"))
    jobs.append(svg_job("ic_button_ghost_act", s, sidecar={"border": [46, 46, 46, 46]}))
    return jobs


def mark_shape(cx, cy, r, petal_a, petal_b, centre):
    """The game's mark: the loading flower seen still, eight petals round a bright heart of life."""
    parts = []
    for k in range(8):
        fill = petal_a if k % 2 == 0 else petal_b
        parts.append(path(f"M{fmt(cx)},{fmt(cy)} C{fmt(cx - r * 0.42)},{fmt(cy - r * 0.42)} "
                          f"{fmt(cx - r * 0.34)},{fmt(cy - r * 0.95)} {fmt(cx)},{fmt(cy - r)} "
                          f"C{fmt(cx + r * 0.34)},{fmt(cy - r * 0.95)} {fmt(cx + r * 0.42)},{fmt(cy - r * 0.42)} "
                          f"{fmt(cx)},{fmt(cy)} Z", fill=fill, transform=f"rotate({k * 45} {fmt(cx)} {fmt(cy)})"))
    parts.append(circle(cx, cy, r * 0.3, fill=centre))
    return g(*parts)


def game_icons():
    jobs = []
    s = Svg(96, 96)
    s.add(mark_shape(48, 48, 44, WHITE, WHITE, WHITE))
    s.add(circle(48, 48, 8, fill="none"))
    jobs.append(svg_job("icon_0", s))

    s = Svg(256, 256)
    bg = s.linear([(0, "#1B2A8A"), (1, "#00195A")])
    s.add(rect(8, 8, 240, 240, rx=56, fill=bg),
          circle(128, 128, 100, fill="#0E1450", opacity=0.6),
          g(mark_shape(128, 124, 92, "#2DFEFE", "#FF2C46", "#FFF54E"), filter=s.shadow(0, 5, 4, 0.45)),
          circle(128, 124, 14, fill="#FFFFFF", opacity=0.85),
          rect(8, 8, 240, 240, rx=56, fill="none", stroke="#FFFFFF", stroke_opacity=0.18, stroke_width=4))
    jobs.append(svg_job("icon_1", s))
    return jobs


def jobs():
    out = [panel(), button(), circle_sprite(), ring(), quad(), trophy(), coin_icon(), quest_icon(),
           elephant_heart(), red_lines(), white_rays(), grave(), play_arrow(), taxi()]
    out += white_icons() + hearts() + flower() + glows() + sliders() + bar_masks() + indicators()
    out += bar_extras() + prop_select() + tabs() + ghost_buttons() + game_icons()
    return out
