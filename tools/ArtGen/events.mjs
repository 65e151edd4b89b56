// The user events' pages: the bingo board's pumpkins and candies, the winter greeting's letters (lit and dimmed), the
// gift box, the step balls and the gauge, the lucky box and its reward list's marks.

const letterPaths = {
  m: 'M14 48 V24 M14 30 Q22 18 30 28 V48 M30 28 Q38 18 46 28 V48',
  e: 'M16 34 H46 Q46 18 31 18 Q16 18 16 34 Q16 48 31 48 Q40 48 44 42',
  r: 'M22 48 V20 M22 32 Q28 20 42 21',
  y: 'M18 18 L32 40 M46 18 L26 56',
  c: 'M44 24 Q38 18 31 18 Q16 18 16 33 Q16 48 31 48 Q38 48 44 42',
  h: 'M18 10 V50 M18 32 Q26 20 36 22 Q44 24 44 32 V50',
  i: 'M32 26 V50 M32 12 V16',
  s: 'M43 22 Q38 16 30 18 Q19 20 21 28 Q23 33 32 34 Q44 36 42 44 Q40 50 30 50 Q22 50 18 44',
  t: 'M30 12 V44 Q30 50 38 50 Q42 50 44 48 M20 22 H42',
  a: 'M19 23 Q24 18 32 18 Q44 18 44 30 V50 M44 35 Q38 31 30 32 Q18 34 18 42 Q18 50 28 50 Q38 50 44 42',
};

/**
 * c must be a key of letterPaths; any other character would put the text "undefined" into the path
 * and draw no letter. shade is handed in because it is a local of index.mjs, which exports
 * nothing.
 */
function letterTile(shade, c, lit) {
  // A lit tile is derived from one red: shade adds 30 to each channel for the top, giving 230, 80,
  // 90, and takes 30 off for the bottom, giving 170, 20, 30. The dimmed greys are fixed.
  const [top, bottom, edge, ink] = lit ? [shade([200, 50, 60], 30), shade([200, 50, 60], -30), '#5a1218', '#fff6e0'] : ['#4a4d56', '#33363e', '#1b1e29', '#8a8d96'];
  return `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
<defs><linearGradient id="l" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient></defs>
<rect x="2" y="2" width="60" height="60" rx="12" fill="url(#l)" stroke="${edge}" stroke-width="3"/>
<path d="${letterPaths[c]}" fill="none" stroke="${ink}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
</svg>
`;
}

/**
 * shade clamps each channel to 0..255, so strong offsets shift the hue as well: for 230, 70, 60
 * the highlight at +70 becomes 255, 140, 130 and the rim at -90 becomes 140, 0, 0.
 */
function ball(shade, rgb) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
<defs><radialGradient id="b" cx="0.35" cy="0.35" r="0.7"><stop offset="0" stop-color="${shade(rgb, 70)}"/><stop offset="1" stop-color="${shade(rgb, -50)}"/></radialGradient></defs>
<rect x="27" y="2" width="10" height="9" rx="2" fill="#c8a45a" stroke="#5a4212" stroke-width="2"/>
<circle cx="32" cy="37" r="25" fill="url(#b)" stroke="${shade(rgb, -90)}" stroke-width="3"/>
<path d="M14 34 Q32 44 50 34" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="3"/>
</svg>
`;
}

/**
 * Later shapes cover earlier ones: the lid hides the body's top edge, the ribbon crosses both and
 * the bow comes last. ribbon is a finished colour string, while rgb is a channel array for shade.
 */
function boxPicture(shade, rgb, ribbon) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
<rect x="24" y="78" width="152" height="110" rx="10" fill="${shade(rgb, -10)}" stroke="${shade(rgb, -80)}" stroke-width="6"/>
<rect x="14" y="52" width="172" height="38" rx="8" fill="${shade(rgb, 20)}" stroke="${shade(rgb, -80)}" stroke-width="6"/>
<rect x="88" y="52" width="24" height="136" fill="${ribbon}" stroke="${shade(rgb, -80)}" stroke-width="4"/>
<path d="M100 52 Q70 10 52 30 Q44 46 100 52 Q156 46 148 30 Q130 10 100 52 Z" fill="${ribbon}" stroke="${shade(rgb, -80)}" stroke-width="5" stroke-linejoin="round"/>
</svg>
`;
}

/**
 * Must run before index.mjs builds its layout and deletes the SVGs that write has not recorded.
 * sprite keeps the first entry of a name in an atlas, so a name registered earlier keeps its
 * earlier picture.
 */
export function eventsArt({ sprite, write, iconTile, iconBody, panel, shade }) {
  // Sources under a folder of their own, so a sprite another screen also draws never clashes with these files.
  const icon = (n, svg) => sprite('icon_atlas', 'atlas/icon', n, write(`icons/events/${n}.svg`, svg), 80, 80);
  // w and h are the packed size, not the drawing's own: a ball drawn at 64 is packed at 54.
  const ui = (n, svg, w, h, border) => sprite('common_atlas', 'atlas/common', n, write(`ui/events/${n}.svg`, svg), w, h, border);
  icon('icon_pumpkin_01', iconTile('icon_pumpkin_01', iconBody('pumpkin')));
  // The name given to iconTile only picks the tile's colours by hash. icon_pumpkin_04 lands on
  // palette entry 4, gold; the sprite's own name would land on entry 6, rose.
  icon('icon_pumpkin_02', iconTile('icon_pumpkin_04', iconBody('pumpkin-lantern')));
  // The first and last candy share a glyph and differ by tile: their colour names end in 03 and
  // 07, which hash to palette entries 6 and 2, rose and green.
  ['wrapped-sweet', 'spiral-lollipop', 'candy-canes', 'chocolate-bar', 'wrapped-sweet'].forEach((g, k) => icon(`icon_candy_0${k + 1}`, iconTile(`icon_candy_0${k + 3}`, iconBody(g))));
  icon('icon_gold_x3', iconTile('icon_gold_x3', iconBody('coins-pile')));
  icon('img_chuseok_reward', iconTile('img_chuseok_reward', iconBody('present')));
  // A letter added to letterPaths gets both its sprites here; the dimmed and lit ones go to
  // different atlases.
  for (const c of Object.keys(letterPaths)) {
    sprite('event_atlas', 'atlas/event', `text_christmas_${c}_off`, write(`ui/events/text_christmas_${c}_off.svg`, letterTile(shade, c, false)), 56, 56);
    sprite('battleicon_atlas', 'atlas/battleicon', `text_christmas_${c}_on`, write(`ui/events/text_christmas_${c}_on.svg`, letterTile(shade, c, true)), 56, 56);
  }

  ui('btn_cristmas_reward_on', ball(shade, [230, 70, 60]), 54, 54);
  ui('btn_cristmas_reward_off', ball(shade, [110, 110, 120]), 54, 54);
  ui('img_christmas_box', boxPicture(shade, [190, 40, 50], '#f4d27a'), 170, 170);
  ui('img_luckybox', boxPicture(shade, [214, 160, 50], '#6a3bb0'), 200, 200);
  // Borders of 7 above and below use up the whole height of 14, leaving a middle 18 wide across.
  ui('img_gauge_christmas', panel(32, 14, 7, '#ffd060', '#e08a00', '#7a4a00', 2), 32, 14, [7, 7, 7, 7]);
  ui('img_bingo_arrow', `<svg xmlns="http://www.w3.org/2000/svg" width="24" height="24" viewBox="0 0 24 24"><path d="M4 4 L20 12 L4 20 Z" fill="#fac83c" stroke="#7a5a12" stroke-width="2" stroke-linejoin="round"/></svg>\n`, 14, 14);
  ui('img_luckylist_bg', panel(96, 74, 14, '#e6d6b0', '#c8b48a', '#6a5230', 3), 96, 74, [20, 20, 20, 20]);
  // The last two hex digits of the fills are alpha, about 0.67 at the top and 0.53 at the bottom,
  // under an opaque rim. Size and borders match img_luckylist_bg, so the two line up.
  ui('img_luckylist_get', panel(96, 74, 14, '#fff0a0aa', '#f4c84088', '#e0a020', 5), 96, 74, [20, 20, 20, 20]);
  ui('img_luckylist_complete', panel(96, 74, 14, '#80808088', '#50505088', '#606060', 4), 96, 74, [20, 20, 20, 20]);
}
