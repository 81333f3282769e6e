#!/usr/bin/env bash
# Posts the project's changelog to the team's chat channel after a build:
#   tools/upload-changelog.sh [FILE]           uploads FILE (default: CHANGELOG.md at the repository's root)
#   tools/upload-changelog.sh --message TEXT   posts TEXT to the incoming-message webhook
# Everything secret comes from the environment, never from the repository, and is never printed:
#   SLACK_TOKEN        the service's access token (upload)
#   SLACK_CHANNEL      the channel or channels to post to
#   SLACK_API_URL      the service's web API (default https://slack.com/api/)
#   SLACK_WEBHOOK_URL  the incoming-message webhook (--message)
# Missing variables end the step with a warning and post nothing; a refused upload fails the step.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
"$root/tools/ensure-packages.sh" curl jq

# A value inside a curl config line: backslashes and double quotes escaped, so secrets stay off the command line.
quote() { local v=${1//\\/\\\\}; printf '"%s"' "${v//\"/\\\"}"; }

channel="${SLACK_CHANNEL:-}"

if [ "${1:-}" = "--message" ]; then
  text="${2:-}"
  if [ -z "${SLACK_WEBHOOK_URL:-}" ]; then
    echo "Warning: message could not be sent to slack, SLACK_WEBHOOK_URL Environment Variable missing." >&2
    exit 0
  fi
  payload=$(jq -cn --arg channel "$channel" --arg text "$text" '{channel: $channel, text: $text, icon_emoji: ":computer:"}')
  printf 'url = %s\n' "$(quote "$SLACK_WEBHOOK_URL")" |
    curl -sS --fail -o /dev/null -K - -H "Content-Type: application/x-www-form-urlencoded" --data-binary "payload=$payload"
  exit 0
fi

file="${1:-$root/CHANGELOG.md}"
echo "Uploading Changelog to slack channel $channel"
if [ -z "${SLACK_TOKEN:-}" ]; then
  echo "Warning: Changelog could not be uploaded to slack, SLACK_TOKEN Environment Variable missing." >&2
  exit 0
fi
if [ -z "$channel" ]; then
  echo "Warning: Changelog could not be uploaded to slack, SLACK_CHANNEL Environment Variable missing." >&2
  exit 0
fi
if [ ! -f "$file" ]; then
  echo "Error: the changelog $file does not exist." >&2
  exit 1
fi

echo "Creating upload request for upload to slack"
api="${SLACK_API_URL:-https://slack.com/api/}"
answer=$(printf 'url = %s\nform = %s\n' "$(quote "${api%/}/files.upload")" "$(quote "token=$SLACK_TOKEN")" |
  curl -sS -K - -F "channels=$channel" -F "file=@$file")

if ! ok=$(jq -r '.ok | if type == "boolean" then tostring else error("no ok") end' <<<"$answer" 2>/dev/null); then
  echo "Error: the answer could not be read" >&2
  echo "Error: $answer" >&2
  exit 1
fi
echo "received response"
if [ "$ok" = "true" ]; then
  echo "Uploaded new file with id: $(jq -r '.file.id // ""' <<<"$answer")"
else
  echo "failed to upload message: $(jq -r '.error // ""' <<<"$answer")" >&2
  exit 1
fi
